using Engine.Desktop.Rendering;
using Engine.Text;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Texts on shared GPU textures (pages), so the labels of a screen are drawn from one texture and go
/// out in one draw call instead of one call (and one texture switch) each. A text too large for a page
/// is not taken; the caller gives it a texture of its own.
/// </summary>
internal sealed unsafe class TextAtlas : IDisposable
{
    public const int PageSize = 1024;

    private readonly List<(uint Texture, ShelfPacker Packer)> _pages = new(4);
    private byte[] _pixels = [];

    public int Pages => _pages.Count;

    /// <summary>Uploads <paramref name="bitmap"/> into a page with room for it; false when it is larger than a page.</summary>
    public bool TryAdd(TextBitmap bitmap, out AtlasSlot slot)
    {
        slot = default;
        int width = TextPixels.FramedWidth(bitmap), height = TextPixels.FramedHeight(bitmap);
        if (bitmap.Width == 0 || bitmap.Height == 0 || width > PageSize || height > PageSize)
        {
            return false;
        }

        var page = 0;
        PixelRect place;
        while (page < _pages.Count && !_pages[page].Packer.TryPlace(width, height, out place))
        {
            page++;
        }

        if (page == _pages.Count)
        {
            _pages.Add((NewPage(), new ShelfPacker(PageSize, PageSize)));
        }

        _pages[page].Packer.TryPlace(width, height, out place);
        var size = width * height * 4;
        if (_pixels.Length < size)
        {
            _pixels = new byte[size];
        }

        TextPixels.WriteFramed(bitmap, _pixels);
        fixed (byte* data = _pixels)
        {
            Rlgl.UpdateTexture(_pages[page].Texture, place.X, place.Y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
        }

        const float texel = 1f / PageSize;
        var region = new TextureRegion(
            _pages[page].Texture,
            (place.X + TextPixels.Border) * texel,
            (place.Y + TextPixels.Border) * texel,
            bitmap.Width * texel,
            bitmap.Height * texel);
        slot = new AtlasSlot(page, place, region);
        return true;
    }

    public void Remove(in AtlasSlot slot) => _pages[slot.Page].Packer.Remove(slot.Place);

    public void Dispose()
    {
        foreach (var (texture, _) in _pages)
        {
            Rlgl.UnloadTexture(texture);
        }

        _pages.Clear();
    }

    private static uint NewPage()
    {
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return id;
    }
}
