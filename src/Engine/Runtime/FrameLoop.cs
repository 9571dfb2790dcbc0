namespace Engine.Runtime;

/// <summary>The order of one frame. Every phase of the engine happens here and nowhere else.</summary>
public sealed class FrameLoop
{
    private readonly App _app;
    private readonly Action<Exception> _reportPosted;

    internal FrameLoop(App app)
    {
        _app = app;
        _reportPosted = e => _app.Log.Error($"A callback posted to the main thread threw: {e}");
    }

    internal void Run(double realElapsedSeconds)
    {
        var clock = _app.Clock;
        var scene = _app.Scene;

        // Time first: everything below reads this frame's times.
        clock.BeginFrame(realElapsedSeconds);

        // Work handed over by other threads (ads SDK callbacks, HTTP replies) joins the frame here,
        // before input, so it behaves exactly like work done by the frame's own components.
        _app.MainThread.RunPending(_reportPosted);

        // One consistent view of the player's input for the whole frame.
        _app.Input.BeginFrame();

        // A screen the platform shows over the game (the test video, the share sheet) takes the back key here,
        // before any button, focus move or component step runs: the game's BackKeyManager then sees no press,
        // as a phone's game gets none while the system's own screen is up.
        GiveBackKeyToPlatformScreen();

        // Components enabled since the last frame start now, before any of their steps.
        scene.Lifecycle.RunStarts();

        // Taps reach buttons in the frame they happen, before any component steps.
        _app.UI.ProcessInput(_app.Input);

        // Fixed steps catch the fixed clock up with scaled time; none run while the time scale is 0.
        while (clock.TryBeginFixedStep())
        {
            scene.Lifecycle.RunFixedSteps();
            clock.EndFixedStep();
        }

        scene.Lifecycle.RunFrameSteps();

        // Routines and delayed calls see the state the frame steps left.
        scene.Routines.RunFramePhase();
        scene.DelayedCalls.RunPhase();

        // Late steps follow everything that moves things, so they can react to final positions.
        scene.Lifecycle.RunLateSteps();

        // Sound runs on real time and after every step, so it sees all of this frame's plays and stops.
        _app.Audio.Update(clock.UnscaledFrameTime);

        // Layout and text are redone only where something changed; the draw list is rebuilt into the same buffers.
        _app.Renderer?.LayoutStarting();
        _app.UI.PrepareFrame();
        // The same list as the last frame drawn is the same picture: the renderer may leave it on screen.
        _app.Redraw.Decide(_app.UI.DrawList);
        _app.Renderer?.Render(_app);

        // Routines waiting for the end of the frame see what was drawn.
        scene.Routines.RunEndOfFramePhase();

        // The one point where destroyed objects and components leave the scene (and reloads happen).
        scene.ApplyDestructions();

        clock.EndFrame();
    }

    private void GiveBackKeyToPlatformScreen()
    {
        if (_app.Input.TakeBackKey() is not { } taker)
        {
            return;
        }

        try
        {
            taker.OnBackKey();
        }
        catch (Exception e)
        {
            _app.Log.Error($"A screen that took the back key threw: {e}");
        }
    }
}
