namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_Quick"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_Quick : EmphasisPulse
{
    public TweenRectScale_RealTime_Emphasis_Quick()
        : base(unscaled: true, startsFromCurrentScale: true, rise: 0.05f, peak: 1.1f, fall: 0.1f, rise2: 0.07f, peak2: 1.05f, fall2: 0.07f)
    {
    }
}
