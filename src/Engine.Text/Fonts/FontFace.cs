using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text.Fonts;

/// <summary>
/// One loaded font file: the HarfBuzz font that shapes with it and the Skia typeface that draws it.
/// Shaping runs at the font's own units per em, so a shaped text can be laid out at any size by
/// scaling; metrics here are in ems.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string fileName, int index, Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
    {
        FileName = fileName;
        Index = index;
        _blob = blob;
        _face = face;
        Shaping = font;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
        font.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender / (float)UnitsPerEm;
        Descent = -extents.Descender / (float)UnitsPerEm;
        Drawing = new SKFont(typeface)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
            LinearMetrics = true,
        };
    }

    public string FileName { get; }

    /// <summary>Position in the font set's list, used as a compact key in shaped glyph runs.</summary>
    public int Index { get; }

    public HarfBuzzSharp.Font Shaping { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Reused for every draw; only its size changes, and drawing happens on one thread.</summary>
    public SKFont Drawing { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems, positive.</summary>
    public float Descent { get; }

    public bool HasGlyph(int codepoint) => Shaping.TryGetNominalGlyph(codepoint, out _);

    /// <exception cref="InvalidDataException">The file is not a font HarfBuzz and Skia can both read.</exception>
    public static FontFace Load(string path, int index)
    {
        var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0 || face.UnitsPerEm <= 0)
        {
            face.Dispose();
            blob.Dispose();
            throw new InvalidDataException($"The font file '{path}' could not be read as an OpenType font.");
        }

        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            face.Dispose();
            blob.Dispose();
            throw new InvalidDataException($"The font file '{path}' could not be read by the rasteriser.");
        }

        return new FontFace(Path.GetFileName(path), index, blob, face, new HarfBuzzSharp.Font(face), typeface);
    }

    public void Dispose()
    {
        Drawing.Dispose();
        Typeface.Dispose();
        Shaping.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
