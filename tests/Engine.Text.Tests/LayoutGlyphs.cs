using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Typesetting;

namespace Engine.Text.Tests;

/// <summary>Reads what a layout of this engine shaped: its glyph ids and the faces that drew them.</summary>
internal static class LayoutGlyphs
{
    public static IEnumerable<(ushort Glyph, FontFace Face, int Cluster)> Of(TextLayout layout)
    {
        var data = Assert.IsType<LayoutData>(layout.ShapingData);
        return data.Shaped.Paragraphs.SelectMany(p => p.Glyphs.Select((glyph, i) => (glyph, p.Faces[i], p.Clusters[i])));
    }
}
