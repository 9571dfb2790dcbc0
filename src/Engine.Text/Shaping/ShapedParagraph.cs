using Engine.Text.Fonts;
using Engine.Text.Lines;

namespace Engine.Text.Shaping;

/// <summary>
/// The glyphs of one paragraph (text between line breaks) in logical order, positioned in ems, and
/// the paragraph cut into units: the smallest pieces a line may break between. A unit never splits
/// a grapheme cluster nor a HarfBuzz cluster, so a Thai vowel, a Devanagari conjunct, a Khmer coeng
/// pair or a Myanmar medial stays whole on its line.
/// </summary>
internal sealed class ShapedParagraph
{
    public required int Start { get; init; }

    public required int End { get; init; }

    public required ushort[] Glyphs { get; init; }

    public required FontFace[] Faces { get; init; }

    /// <summary>Index in the text of the first character of each glyph's cluster, non-decreasing.</summary>
    public required int[] Clusters { get; init; }

    public required float[] Advances { get; init; }

    public required float[] OffsetsX { get; init; }

    /// <summary>Vertical glyph offsets, y up as HarfBuzz gives them.</summary>
    public required float[] OffsetsY { get; init; }

    /// <summary>Text index where each unit starts, plus <see cref="End"/> as the last entry.</summary>
    public required int[] UnitStarts { get; init; }

    /// <summary>Index of each unit's first glyph, plus the glyph count as the last entry.</summary>
    public required int[] UnitGlyphStarts { get; init; }

    public required float[] UnitWidths { get; init; }

    public required float[] UnitAscents { get; init; }

    public required float[] UnitDescents { get; init; }

    public required BreakClass[] UnitBreaks { get; init; }

    /// <summary>Metrics of a line with no visible units (an empty paragraph).</summary>
    public required float EmptyAscent { get; init; }

    public required float EmptyDescent { get; init; }

    public int UnitCount => UnitWidths.Length;
}
