namespace Engine.Runtime;

/// <summary>Draws a frame once the scene has settled for it.</summary>
public interface IFrameRenderer
{
    void Render(App app);
}
