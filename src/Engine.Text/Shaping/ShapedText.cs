namespace Engine.Text.Shaping;

/// <summary>A whole text shaped once, independent of size: layout at any size scales its em positions.</summary>
internal sealed class ShapedText(IReadOnlyList<ShapedParagraph> paragraphs, int missingGlyphs)
{
    public IReadOnlyList<ShapedParagraph> Paragraphs { get; } = paragraphs;

    /// <summary>Glyphs no shipped face had: they show as the missing-glyph box.</summary>
    public int MissingGlyphs { get; } = missingGlyphs;
}
