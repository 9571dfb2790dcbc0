namespace Engine.Runtime;

/// <summary>Draws a frame once the scene has settled for it.</summary>
public interface IFrameRenderer
{
    /// <summary>Told when the frame's steps are done and its layout begins, so a backend can time the two apart.</summary>
    void LayoutStarting()
    {
    }

    /// <summary>
    /// Draws the frame's list. Called every frame; when <see cref="App.Redraw"/> finds the picture unchanged
    /// (<see cref="RedrawDecision.FrameChanged"/> false), a renderer whose last picture stays on screen may draw nothing.
    /// </summary>
    void Render(App app);
}
