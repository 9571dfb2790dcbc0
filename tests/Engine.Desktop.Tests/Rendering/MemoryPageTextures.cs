/*
 * Stands in for GPU textures in the atlas tests: each page is a byte array under a numeric handle,
 * which Write fills and Read copies back out. Write and Delete assert on what they are given, so a
 * caller's mistake fails the test that made it. Write and Read find a pixel by the same sum, ((y *
 * width) + x) * 2, and must keep agreeing.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>Atlas pages kept in memory, two bytes a pixel, with the checks a GPU upload would need to read right.</summary>
internal sealed class MemoryPageTextures : IPageTextures
{
    private readonly Dictionary<uint, (int Width, int Height, byte[] Pixels)> _pages = [];
    private uint _next = 100;

    public int Writes { get; private set; }

    public int Live => _pages.Count;

    public uint Create(int width, int height)
    {
        // Handles count up from 101 and are not reused, so the handle of a deleted page can't
        // reach a later one.
        _pages[++_next] = (width, height, new byte[width * height * 2]);
        return _next;
    }

    public void Write(uint texture, PixelRect place, ReadOnlySpan<byte> grayAlpha)
    {
        var (width, height, pixels) = _pages[texture];
        Assert.True(place.X >= 0 && place.Y >= 0 && place.XMax <= width && place.YMax <= height, $"{place} leaves the {width} x {height} page");
        // At two bytes a pixel only an even width gives whole words: 3 pixels are 6 bytes and
        // fail, 4 are 8 and pass.
        Assert.True(place.Width * 2 % 4 == 0, $"rows of {place.Width} pixels are not whole 4-byte words");
        Assert.Equal(place.Width * place.Height * 2, grayAlpha.Length);
        for (var y = 0; y < place.Height; y++)
        {
            grayAlpha.Slice(y * place.Width * 2, place.Width * 2).CopyTo(pixels.AsSpan((((place.Y + y) * width) + place.X) * 2));
        }

        Writes++;
    }

    public void Delete(uint texture) => Assert.True(_pages.Remove(texture), $"texture {texture} deleted twice or never made");

    /// <summary>The (gray, alpha) bytes of the page pixels a region spans, row by row.</summary>
    public byte[] Read(TextureRegion region)
    {
        var (width, height, pixels) = _pages[region.Texture];
        // The region is in fractions of the page. Rounding absorbs float error that a plain cast
        // could turn into a pixel too few.
        int x = (int)MathF.Round(region.U * width), y = (int)MathF.Round(region.V * height);
        int w = (int)MathF.Round(region.Width * width), h = (int)MathF.Round(region.Height * height);
        var read = new List<byte>();
        for (var row = y; row < y + h; row++)
        {
            read.AddRange(pixels.AsSpan(((row * width) + x) * 2, w * 2).ToArray());
        }

        return [.. read];
    }
}
