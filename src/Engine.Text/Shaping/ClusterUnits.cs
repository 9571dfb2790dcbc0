using System.Globalization;
using Engine.Text.Fonts;
using Engine.Text.Lines;

namespace Engine.Text.Shaping;

/// <summary>
/// Cuts a shaped paragraph into break units: a unit boundary is where HarfBuzz starts a cluster, a
/// grapheme cluster starts, and no conjunct continues. HarfBuzz merges what its shaper fused (a
/// ligated conjunct, a coeng sequence); the grapheme rules guard what a font might leave apart (a
/// base and its marks); the conjunct rule keeps a half form with the consonant it joins, which
/// HarfBuzz draws as separate clusters and .NET's grapheme rules (without Unicode 15.1's conjunct
/// rule) split too.
/// </summary>
internal static class ClusterUnits
{
    public static ShapedParagraph Build(string text, int start, int end, FontFace primary, ShapedGlyphs shaped)
    {
        var length = end - start;
        var clusterStart = new bool[length + 1];
        foreach (var cluster in shaped.Clusters)
        {
            clusterStart[cluster - start] = true;
        }

        clusterStart[length] = true;
        var graphemeStart = new bool[length + 1];
        for (var i = start; i < end; i += StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)))
        {
            graphemeStart[i - start] = true;
        }

        graphemeStart[length] = true;

        var starts = new List<int>();
        for (var i = 0; i <= length; i++)
        {
            if (clusterStart[i] && graphemeStart[i] && !Codepoints.ContinuesConjunct(text, start, start + i, end))
            {
                starts.Add(start + i);
            }
        }

        var units = starts.Count - 1;
        var glyphStarts = new int[units + 1];
        var widths = new float[units];
        var ascents = new float[units];
        var descents = new float[units];
        var breaks = new BreakClass[units];
        var glyph = 0;
        for (var u = 0; u < units; u++)
        {
            glyphStarts[u] = glyph;
            var face = glyph < shaped.Glyphs.Length ? shaped.Faces[glyph] : primary;
            while (glyph < shaped.Glyphs.Length && shaped.Clusters[glyph] < starts[u + 1])
            {
                widths[u] += shaped.Advances[glyph];
                glyph++;
            }

            ascents[u] = face.Ascent;
            descents[u] = face.Descent;
            breaks[u] = BreakRules.Classify(text, starts[u], starts[u + 1]);
        }

        glyphStarts[units] = shaped.Glyphs.Length;
        return new ShapedParagraph
        {
            Start = start,
            End = end,
            Glyphs = shaped.Glyphs,
            Faces = shaped.Faces,
            Clusters = shaped.Clusters,
            Advances = shaped.Advances,
            OffsetsX = shaped.OffsetsX,
            OffsetsY = shaped.OffsetsY,
            UnitStarts = [.. starts],
            UnitGlyphStarts = glyphStarts,
            UnitWidths = widths,
            UnitAscents = ascents,
            UnitDescents = descents,
            UnitBreaks = breaks,
            EmptyAscent = primary.Ascent,
            EmptyDescent = primary.Descent,
        };
    }
}
