namespace Game;

/// <summary>The little pulse: 1 → 1.25 → 1 → 1.1 → 1 over 0.45 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Littlebit : EmphasisPulse
{
    public TweenRectScale_Emphasis_Littlebit()
        : base(unscaled: false, startsFromCurrentScale: false, rise: 0.1f, peak: 1.25f, fall: 0.15f, rise2: 0.1f, peak2: 1.1f, fall2: 0.1f)
    {
    }
}
