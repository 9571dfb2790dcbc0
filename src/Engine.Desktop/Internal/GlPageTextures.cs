using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Atlas pages as gray-and-alpha textures. rlgl stores them as two channels and has the GPU read them
/// as (gray, gray, gray, alpha), so the default shader and the vertex tint see the same white with
/// coverage as a four-byte texture would give, at half its memory.
/// </summary>
internal sealed unsafe class GlPageTextures : IPageTextures
{
    private const PixelFormat Format = PixelFormat.UncompressedGrayAlpha;

    public uint Create(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, Format, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return id;
    }

    public void Write(uint texture, PixelRect place, ReadOnlySpan<byte> grayAlpha)
    {
        fixed (byte* data = grayAlpha)
        {
            Rlgl.UpdateTexture(texture, place.X, place.Y, place.Width, place.Height, Format, data);
        }
    }

    public void Delete(uint texture) => Rlgl.UnloadTexture(texture);
}
