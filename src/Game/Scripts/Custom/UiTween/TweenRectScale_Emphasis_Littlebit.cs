namespace Game;

/// <summary>The little pulse: 1 → 1.25 → 1 → 1.1 → 1 over 0.45 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Littlebit : EmphasisPulse
{
    public TweenRectScale_Emphasis_Littlebit()
        : base(unscaled: false, new PulseShape(new Swell(0.1f, 1.25f, 0.15f), new Swell(0.1f, 1.1f, 0.1f), FromCurrentScale: false))
    {
    }
}
