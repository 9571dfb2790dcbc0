namespace Game;

/// <summary>A single short pulse: 1 → 1.15 → 1 over 0.25 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Short : ShortEmphasisPulse
{
    public TweenRectScale_Emphasis_Short()
        : base(unscaled: false, rise: 0.1f, peak: 1.15f, fall: 0.15f)
    {
    }
}
