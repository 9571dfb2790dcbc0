using Engine.Diagnostics;
using Engine.Text.Caching;
using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Text.Rendering;
using Engine.Text.Shaping;
using Engine.Typesetting;

namespace Engine.Text;

/// <summary>
/// The text engine of the game: HarfBuzz shapes, the shipped Noto faces cover every interface
/// language (each character run takes the first face that has it; Han takes the language's regional
/// face), lines break at spaces and between clusters of scripts without spaces, Skia rasterises.
/// </summary>
/// <remarks>
/// Layouts are cached by request and bitmaps by the request they were laid out from, each in a
/// bounded least-recently-used cache, so a label that does not change costs a dictionary lookup.
/// For the main thread only: nothing here locks. Dispose releases the native fonts; layouts made
/// before cannot be rendered afterwards.
/// </remarks>
public sealed class SkiaTextEngine : ITextEngine, IDisposable
{
    /// <summary>Layouts and bitmaps kept: a few screens' worth of labels.</summary>
    public const int DefaultCacheCapacity = 256;

    private readonly FontSet _fonts;
    private readonly Shaper _shaper;
    private readonly LineArranger _arranger = new();
    private readonly GlyphRasterizer _rasterizer = new();
    private readonly LruCache<TextRequest, TextLayout> _layouts;
    private readonly LruCache<TextRequest, TextBitmap> _bitmaps;
    private bool _disposed;

    /// <param name="fontFolder">The folder with the shipped font files (the game's Resources/Fonts).</param>
    /// <param name="cacheCapacity">Layouts, and separately bitmaps, kept before the least recently used is dropped.</param>
    /// <param name="log">
    /// Where a face that cannot be opened is reported, when a text first needs it; standard error when not given.
    /// </param>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="FileNotFoundException">The Latin face, which every text needs, is missing; the message names it.</exception>
    /// <exception cref="InvalidDataException">The Latin face cannot be read; the message names it.</exception>
    public SkiaTextEngine(string fontFolder, int cacheCapacity = DefaultCacheCapacity, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fontFolder);
        ArgumentOutOfRangeException.ThrowIfLessThan(cacheCapacity, 1);
        _layouts = new LruCache<TextRequest, TextLayout>(cacheCapacity);
        _bitmaps = new LruCache<TextRequest, TextBitmap>(cacheCapacity);
        var warnings = log ?? new Log(new ConsoleLogSink());
        _fonts = FontSet.Load(Path.GetFullPath(fontFolder), warnings.Warning);
        _shaper = new Shaper(_fonts);
    }

    /// <summary>
    /// The font files opened so far, in their shipped order. Only the Latin face is opened up front;
    /// each other face opens once, when a text first needs one of its characters.
    /// </summary>
    public IReadOnlyList<string> OpenFaces => _fonts.Faces.Where(static face => face.IsOpen).Select(static face => face.FileName).ToArray();

    /// <summary>
    /// Opens now the face that draws <paramref name="language"/>'s own script (a BCP 47 tag: the Thai face
    /// for "th", the Japanese CJK face for "ja"…), which would otherwise open in the first frame that shows
    /// such text: a start can do it beside its window's opening. Nothing for languages the Latin face draws.
    /// </summary>
    public void OpenFacesFor(string? language)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _fonts.ScriptFaceFor(language)?.Open();
    }

    /// <summary>Times a font file was opened (or tried and found unusable); at most once per face.</summary>
    public int FaceOpenings => _fonts.Faces.Sum(static face => face.Openings);

    public long LayoutCacheHits { get; private set; }

    /// <summary>Layouts computed: each one shaped and broke its text.</summary>
    public long LayoutCacheMisses { get; private set; }

    public long RenderCacheHits { get; private set; }

    /// <summary>Bitmaps rasterised.</summary>
    public long RenderCacheMisses { get; private set; }

    /// <exception cref="ArgumentException">The request has no text, a size that is not positive, or a box that is not a number.</exception>
    public TextLayout Layout(TextRequest request)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        RequestChecks.Validate(request);
        if (_layouts.TryGet(request, out var cached))
        {
            LayoutCacheHits++;
            return cached;
        }

        LayoutCacheMisses++;
        var shaped = _shaper.Shape(request.Text, request.Language);
        var size = request.AutoSize ? AutoSizer.Choose(_arranger, shaped, request) : request.FontSize;
        var layout = _arranger.Arrange(shaped, request, size, _fonts);
        _layouts.Add(request, layout);
        return layout;
    }

    /// <exception cref="ArgumentException">The layout was not made by this engine.</exception>
    public TextBitmap Render(TextLayout layout)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(layout);
        if (layout.ShapingData is not LayoutData data || data.Fonts != _fonts)
        {
            throw new ArgumentException("The layout was not made by this text engine; lay the text out with the engine that renders it.", nameof(layout));
        }

        // A layout is a pure function of its request, so the request is the bitmap's key too, and
        // a bitmap outlives its layout being dropped from the layout cache.
        if (_bitmaps.TryGet(layout.Request, out var cached))
        {
            RenderCacheHits++;
            return cached;
        }

        RenderCacheMisses++;
        var bitmap = _rasterizer.Render(layout, data);
        _bitmaps.Add(layout.Request, bitmap);
        return bitmap;
    }

    /// <summary>Forgets every cached layout and bitmap (the counters keep counting).</summary>
    public void ClearCaches()
    {
        _layouts.Clear();
        _bitmaps.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        ClearCaches();
        _rasterizer.Dispose();
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
