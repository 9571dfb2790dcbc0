namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_Short"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_Short : ScalePulse
{
    public TweenRectScale_RealTime_Emphasis_Short()
        : base(unscaled: true, TweenRectScale_Emphasis_Short.Shape)
    {
    }
}
