namespace Game;

/// <summary>A quick pulse from wherever the object stands: → 1.1 → 1 → 1.05 → 1 over 0.29 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Quick : EmphasisPulse
{
    public TweenRectScale_Emphasis_Quick()
        : base(unscaled: false, startsFromCurrentScale: true, rise: 0.05f, peak: 1.1f, fall: 0.1f, rise2: 0.07f, peak2: 1.05f, fall2: 0.07f)
    {
    }
}
