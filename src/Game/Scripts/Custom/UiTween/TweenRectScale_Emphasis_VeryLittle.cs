namespace Game;

/// <summary>A faint quick pulse from wherever the object stands: → 1.05 → 1 → 1.025 → 1 over 0.29 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_VeryLittle : EmphasisPulse
{
    public TweenRectScale_Emphasis_VeryLittle()
        : base(unscaled: false, startsFromCurrentScale: true, rise: 0.05f, peak: 1.05f, fall: 0.1f, rise2: 0.07f, peak2: 1.025f, fall2: 0.07f)
    {
    }
}
