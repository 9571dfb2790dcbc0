using SkiaSharp;

namespace Engine.Text.Rendering;

/// <summary>
/// The measures and shades of a text's backing. The outline grows with the font size and is never thinner
/// than 2 pixels, so a small caption keeps whole dark pixels around each stroke; the plate is padded
/// like a pill around the ink. The shades are shares of the drawing colour: a white text gets a near-black
/// outline and plate, a coloured one a deep shade of its own colour.
/// </summary>
internal static class TextBackingShape
{
    public const float OutlineShare = 0.09f;
    public const float MinOutlinePixels = 2f;
    public const float OutlineShade = 0.16f;
    public const float PlateShade = 0.12f;
    public const float PlateOpacity = 0.9f;

    public static float OutlineWidth(float fontSize) => MathF.Max(MinOutlinePixels, fontSize * OutlineShare);

    public static SKRect PlateAround(SKRect ink, float fontSize)
    {
        float across = fontSize * 0.4f, down = fontSize * 0.22f;
        return new SKRect(ink.Left - across, ink.Top - down, ink.Right + across, ink.Bottom + down);
    }

    public static float PlateRadius(SKRect plate, float fontSize) => MathF.Min(fontSize * 0.35f, plate.Height / 2);

    /// <summary>
    /// Lays the glyphs (<paramref name="glyphs"/>, replaced by the coverage of everything), the outline and
    /// the plate (when given) over one another, and writes each pixel's shade.
    /// </summary>
    public static void Compose(byte[] glyphs, byte[] outline, byte[]? plate, byte[] shade)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            // Most of a text's pixels lie away from the ink or inside it, and their values are known.
            if (outline[i] == 0 && (plate is null || plate[i] == 0))
            {
                continue;
            }

            if (glyphs[i] == 255)
            {
                shade[i] = 255;
                continue;
            }

            var cover = plate is null ? 0f : plate[i] / 255f * PlateOpacity;
            var light = cover * PlateShade;
            var edge = outline[i] / 255f;
            light = (edge * OutlineShade) + (light * (1 - edge));
            cover = edge + (cover * (1 - edge));
            var glyph = glyphs[i] / 255f;
            light = glyph + (light * (1 - glyph));
            cover = glyph + (cover * (1 - glyph));
            glyphs[i] = (byte)MathF.Round(cover * 255);
            shade[i] = cover > 0 ? (byte)MathF.Round(MathF.Min(1, light / cover) * 255) : (byte)0;
        }
    }
}
