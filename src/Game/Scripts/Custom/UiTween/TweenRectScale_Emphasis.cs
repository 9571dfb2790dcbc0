namespace Game;

/// <summary>The strong pulse: 1 → 1.5 → 1 → 1.2 → 1 over 0.45 s of game time.</summary>
public sealed class TweenRectScale_Emphasis : EmphasisPulse
{
    public TweenRectScale_Emphasis()
        : base(unscaled: false, startsFromCurrentScale: false, rise: 0.1f, peak: 1.5f, fall: 0.15f, rise2: 0.1f, peak2: 1.2f, fall2: 0.1f)
    {
    }
}
