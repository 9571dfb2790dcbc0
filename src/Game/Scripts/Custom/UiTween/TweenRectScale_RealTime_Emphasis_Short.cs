namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_Short"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_Short : ShortEmphasisPulse
{
    public TweenRectScale_RealTime_Emphasis_Short()
        : base(unscaled: true, rise: 0.1f, peak: 1.15f, fall: 0.15f)
    {
    }
}
