using Engine.Diagnostics;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text.Fonts;

/// <summary>
/// One font file: the HarfBuzz font that shapes with it and the Skia typeface that draws it. The file is
/// opened the first time a glyph of it is asked for, so a start in English never reads the faces of the
/// other scripts. A file that cannot be opened is reported once, through the warning given, and the face
/// then has no glyphs: text falls back to the next face as it would for any character this face lacks.
/// Shaping runs at the font's own units per em, so a shaped text can be laid out at any size by
/// scaling; metrics here are in ems.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly string _path;
    private readonly Script[]? _scripts;
    private readonly Action<string> _warn;
    private Opened? _opened;
    private bool _failed;

    /// <param name="scripts">The scripts the face is shipped for; null when it may be asked for any character.</param>
    /// <param name="warn">Told, once, why the file could not be opened.</param>
    public FontFace(string path, int index, Script[]? scripts, Action<string> warn)
    {
        _path = path;
        _scripts = scripts;
        _warn = warn;
        FileName = Path.GetFileName(path);
        Index = index;
    }

    public string FileName { get; }

    /// <summary>Position in the font set's list, used as a compact key in shaped glyph runs.</summary>
    public int Index { get; }

    /// <summary>True once the file has been opened (it is opened once, at the first glyph asked for).</summary>
    public bool IsOpen => _opened is not null;

    /// <summary>Times the file was opened or tried: 0 or 1, since both an open face and a failure are kept.</summary>
    public int Openings { get; private set; }

    public HarfBuzzSharp.Font Shaping => Required().Shaping;

    public SKTypeface Typeface => Required().Typeface;

    /// <summary>Reused for every draw; only its size changes, and drawing happens on one thread.</summary>
    public SKFont Drawing => Required().Drawing;

    public int UnitsPerEm => Required().UnitsPerEm;

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent => Required().Ascent;

    /// <summary>Depth below the baseline, in ems, positive.</summary>
    public float Descent => Required().Descent;

    /// <summary>
    /// Whether the face is worth opening for a character of <paramref name="script"/>: a face shipped for
    /// other scripts has nothing of this one. Characters without a script of their own ask every face.
    /// </summary>
    public bool MayHave(Script script) => _scripts is null || Array.IndexOf(_scripts, script) >= 0;

    /// <summary>True when the face has a glyph for the character; opens the file the first time.</summary>
    public bool HasGlyph(int codepoint) => TryOpen() is { } opened && opened.Shaping.TryGetNominalGlyph(codepoint, out _);

    /// <summary>Opens the file now if it is not open yet, as a first glyph would; false (warned once) when it cannot be used.</summary>
    public bool Open() => TryOpen() is not null;

    /// <summary>Opens the file now; a file that cannot be read raises, naming it (for the face text cannot do without).</summary>
    /// <exception cref="InvalidDataException">The file is not a font HarfBuzz and Skia can both read.</exception>
    public void OpenNow()
    {
        if (_opened is null)
        {
            Openings++;
            _opened = Opened.Load(_path);
        }
    }

    public void Dispose()
    {
        _opened?.Dispose();
        _opened = null;
    }

    private Opened? TryOpen()
    {
        if (_opened is not null || _failed)
        {
            return _opened;
        }

        Openings++;
        try
        {
            _opened = Opened.Load(_path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _failed = true;
            // The path is the machine's and may hold anything; the reason names it too.
            _warn(LogText.Printable($"Text: the font file '{_path}' cannot be used, so its characters fall back to other faces: {e.Message}"));
        }

        return _opened;
    }

    // Only faces that gave a glyph are shaped or drawn with, and the primary face is opened up front.
    private Opened Required() => TryOpen() ?? throw new InvalidOperationException($"The font file '{_path}' is not open.");

    private sealed class Opened : IDisposable
    {
        private readonly Blob _blob;
        private readonly Face _face;

        private Opened(Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
        {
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

        public HarfBuzzSharp.Font Shaping { get; }

        public SKTypeface Typeface { get; }

        public SKFont Drawing { get; }

        public int UnitsPerEm { get; }

        public float Ascent { get; }

        public float Descent { get; }

        public static Opened Load(string path)
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"The font file '{path}' is missing.", path);
            }

            if (FontFileCheck.Problem(path) is { } problem)
            {
                throw new InvalidDataException($"The font file '{path}' cannot be read: {problem}.");
            }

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

            return new Opened(blob, face, new HarfBuzzSharp.Font(face), typeface);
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
}
