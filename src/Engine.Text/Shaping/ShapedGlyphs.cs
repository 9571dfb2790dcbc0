using Engine.Text.Fonts;

namespace Engine.Text.Shaping;

/// <summary>The shaping output of a paragraph, one entry per glyph, before it is cut into units.</summary>
internal readonly record struct ShapedGlyphs(
    ushort[] Glyphs,
    FontFace[] Faces,
    int[] Clusters,
    float[] Advances,
    float[] OffsetsX,
    float[] OffsetsY);
