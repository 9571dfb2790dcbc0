using Engine.Text.Fonts;
using Engine.Text.Shaping;

namespace Engine.Text.Lines;

/// <summary>What <see cref="TextLayout.ShapingData"/> holds for this engine: the shaped glyphs and each line's share of them.</summary>
internal sealed class LayoutData(FontSet fonts, ShapedText shaped, LineGlyphs[] lines)
{
    /// <summary>The fonts the glyph ids refer to; a layout can only be drawn with the fonts that shaped it.</summary>
    public FontSet Fonts { get; } = fonts;

    public ShapedText Shaped { get; } = shaped;

    /// <summary>Parallel to <see cref="TextLayout.Lines"/>.</summary>
    public LineGlyphs[] Lines { get; } = lines;
}
