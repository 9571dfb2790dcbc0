namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_Quick"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_Quick : EmphasisPulse
{
    public TweenRectScale_RealTime_Emphasis_Quick()
        : base(unscaled: true, TweenRectScale_Emphasis_Quick.Shape)
    {
    }
}
