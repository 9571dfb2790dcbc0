namespace Game;

/// <summary>A quick pulse from wherever the object stands: → 1.1 → 1 → 1.05 → 1 over 0.29 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Quick : EmphasisPulse
{
    internal static readonly PulseShape Shape = new(new Swell(0.05f, 1.1f, 0.1f), new Swell(0.07f, 1.05f, 0.07f), FromCurrentScale: true);

    public TweenRectScale_Emphasis_Quick()
        : base(unscaled: false, Shape)
    {
    }
}
