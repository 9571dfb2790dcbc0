using System.Globalization;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Text.Tests;

/// <summary>What HarfBuzz and .NET say about a text on their own, to check the engine against.</summary>
internal static class HarfBuzzReference
{
    /// <summary>The first text index of each cluster HarfBuzz makes shaping the text with one font file, in glyph order.</summary>
    public static int[] ClusterStarts(string fontFile, string text)
    {
        using var blob = Blob.FromFile(TestFonts.PathOf(fontFile));
        using var face = new Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        return buffer.GlyphInfos.Select(info => (int)info.Cluster).Distinct().ToArray();
    }

    public static HashSet<int> GraphemeStarts(string text) => [.. StringInfo.ParseCombiningCharacters(text)];
}
