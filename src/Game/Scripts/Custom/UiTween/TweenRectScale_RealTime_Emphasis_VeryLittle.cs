namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_VeryLittle"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_VeryLittle : EmphasisPulse
{
    public TweenRectScale_RealTime_Emphasis_VeryLittle()
        : base(unscaled: true, TweenRectScale_Emphasis_VeryLittle.Shape)
    {
    }
}
