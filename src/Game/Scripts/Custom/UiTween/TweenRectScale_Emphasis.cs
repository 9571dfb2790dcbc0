namespace Game;

/// <summary>The strong pulse: 1 → 1.5 → 1 → 1.2 → 1 over 0.45 s of game time.</summary>
public sealed class TweenRectScale_Emphasis : EmphasisPulse
{
    public TweenRectScale_Emphasis()
        : base(unscaled: false, new PulseShape(new Swell(0.1f, 1.5f, 0.15f), new Swell(0.1f, 1.2f, 0.1f), FromCurrentScale: false))
    {
    }
}
