namespace Game;

/// <summary>A single short pulse: 1 → 1.15 → 1 over 0.25 s of game time.</summary>
public sealed class TweenRectScale_Emphasis_Short : ScalePulse
{
    internal static readonly Swell Shape = new(0.1f, 1.15f, 0.15f);

    public TweenRectScale_Emphasis_Short()
        : base(unscaled: false, Shape)
    {
    }
}
