using Engine.Text.Caching;
using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Text.Rendering;
using Engine.Text.Shaping;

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
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="FileNotFoundException">A font file is missing; the message names it.</exception>
    /// <exception cref="InvalidDataException">A font file cannot be read; the message names it.</exception>
    public SkiaTextEngine(string fontFolder, int cacheCapacity = DefaultCacheCapacity)
    {
        ArgumentException.ThrowIfNullOrEmpty(fontFolder);
        ArgumentOutOfRangeException.ThrowIfLessThan(cacheCapacity, 1);
        _layouts = new LruCache<TextRequest, TextLayout>(cacheCapacity);
        _bitmaps = new LruCache<TextRequest, TextBitmap>(cacheCapacity);
        _fonts = FontSet.Load(Path.GetFullPath(fontFolder));
        _shaper = new Shaper(_fonts);
    }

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
