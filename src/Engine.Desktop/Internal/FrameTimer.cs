namespace Engine.Desktop.Internal;

/// <summary>
/// Real time from one frame's start to the next, for the engine's clocks. Time the window spends hidden is
/// not the game's: the first frame after it counts as one ordinary frame, so no clock, tween, routine, ad
/// cool-time or test video moves on by the time the player was away.
/// </summary>
internal sealed class FrameTimer(Func<double> now)
{
    private double? _lastStart;

    /// <summary>Seconds since the previous frame started; 0 for the first frame.</summary>
    public double NextFrame()
    {
        var start = now();
        var elapsed = _lastStart is { } last ? Math.Max(0, start - last) : 0;
        _lastStart = start;
        return elapsed;
    }

    /// <summary>Seconds from now until <paramref name="period"/> after the last frame's start; zero or less once that has passed.</summary>
    public double UntilNext(double period) => _lastStart is { } last ? last + period - now() : 0;

    /// <summary>The frames stop here for a while; the next frame reports <paramref name="ordinaryFrame"/> seconds, not the gap.</summary>
    public void SkipGap(double ordinaryFrame) => _lastStart = now() - ordinaryFrame;
}
