namespace Game;

/// <summary><see cref="TweenRectScale_Emphasis_VeryLittle"/> on the unscaled clock, so it plays while the game is paused.</summary>
public sealed class TweenRectScale_RealTime_Emphasis_VeryLittle : EmphasisPulse
{
    public TweenRectScale_RealTime_Emphasis_VeryLittle()
        : base(unscaled: true, startsFromCurrentScale: true, rise: 0.05f, peak: 1.05f, fall: 0.1f, rise2: 0.07f, peak2: 1.025f, fall2: 0.07f)
    {
    }
}
