namespace Engine.Runtime;

/// <summary>Draws a frame once the scene has settled for it.</summary>
public interface IFrameRenderer
{
    /// <summary>Told when the frame's steps are done and its layout begins, so a backend can time the two apart.</summary>
    void LayoutStarting()
    {
    }

    void Render(App app);
}
