namespace Engine.Graphics;

/// <summary>
/// How far apart two colours read, by the relative luminance of sRGB colours and the contrast ratio of the
/// Web Content Accessibility Guidelines: 1 for the same colour, 21 for black on white; readable text needs 4.5.
/// </summary>
public static class Contrast
{
    /// <summary>The ratio at which body text reads comfortably.</summary>
    public const double Readable = 4.5;

    /// <summary>The relative luminance of an sRGB colour with components from 0 to 1 (alpha ignored).</summary>
    public static double Luminance(double r, double g, double b) => (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));

    public static double Luminance(Color color) => Luminance(color.R, color.G, color.B);

    /// <summary>The contrast ratio of two relative luminances, the lighter over the darker.</summary>
    public static double Ratio(double luminance1, double luminance2) =>
        (Math.Max(luminance1, luminance2) + 0.05) / (Math.Min(luminance1, luminance2) + 0.05);

    /// <summary>
    /// Whether a colour reads better against black than against white: such a text needs a dark backing to
    /// read on a light or busy background.
    /// </summary>
    public static bool IsLight(Color color) => Ratio(Luminance(color), 0) > Ratio(Luminance(color), 1);

    private static double Linear(double channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
