using Engine.Typesetting;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Texts on shared GPU textures (pages), so the labels of a screen are drawn from one texture and go
/// out in one draw call instead of one call (and one texture switch) each. A page is added when no page
/// has room and is never grown: a texture's storage is paid in full when it is made, so the first page
/// costs what the start needs, not what a busy screen might. A text too large for a page is not taken;
/// the caller gives it a texture of its own.
/// </summary>
internal sealed class TextAtlas : IDisposable
{
    private readonly IPageTextures _textures;
    private readonly List<(uint Texture, ShelfPacker Packer)> _pages = new(4);
    private byte[] _pixels = [];

    public TextAtlas(IPageTextures textures, int pageWidth, int pageHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageHeight);
        // Every placed width is even, so an odd page would leave a column no text can end in.
        if (pageWidth % 2 != 0)
        {
            throw new ArgumentException($"A page must be an even number of pixels wide, not {pageWidth}.", nameof(pageWidth));
        }

        _textures = textures;
        PageWidth = pageWidth;
        PageHeight = pageHeight;
    }

    public int PageWidth { get; }

    public int PageHeight { get; }

    public int Pages => _pages.Count;

    /// <summary>Uploads <paramref name="bitmap"/> into a page with room for it; false when it is larger than a page.</summary>
    public bool TryAdd(TextBitmap bitmap, out AtlasSlot slot)
    {
        slot = default;
        int width = TextPixels.PlacedWidth(bitmap), height = TextPixels.FramedHeight(bitmap);
        if (bitmap.Width == 0 || bitmap.Height == 0 || width > PageWidth || height > PageHeight)
        {
            return false;
        }

        var page = 0;
        var place = default(PixelRect);
        while (page < _pages.Count && !_pages[page].Packer.TryPlace(width, height, out place))
        {
            page++;
        }

        // A page that had room has placed the text already; only a new page has yet to.
        if (page == _pages.Count)
        {
            _pages.Add((_textures.Create(PageWidth, PageHeight), new ShelfPacker(PageWidth, PageHeight)));
            _pages[page].Packer.TryPlace(width, height, out place);
        }

        var size = TextPixels.FramedSize(bitmap);
        if (_pixels.Length < size)
        {
            _pixels = new byte[size];
        }

        TextPixels.WriteFramed(bitmap, _pixels);
        _textures.Write(_pages[page].Texture, place, _pixels.AsSpan(0, size));

        float texelU = 1f / PageWidth, texelV = 1f / PageHeight;
        var region = new TextureRegion(
            _pages[page].Texture,
            (place.X + TextPixels.Border) * texelU,
            (place.Y + TextPixels.Border) * texelV,
            bitmap.Width * texelU,
            bitmap.Height * texelV);
        slot = new AtlasSlot(page, place, region);
        return true;
    }

    public void Remove(in AtlasSlot slot) => _pages[slot.Page].Packer.Remove(slot.Place);

    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
        {
            _textures.Delete(texture);
        }

        _pages.Clear();
    }
}
