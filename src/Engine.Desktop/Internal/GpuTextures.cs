using Engine.Text;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Internal;

/// <summary>
/// GPU copies of what the draw list samples. Image files are uploaded once and kept; a text bitmap is
/// uploaded when it first appears and released once no frame has drawn it for a while, so a label
/// that changes its text does not leak the textures of its old texts.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;

    private readonly Dictionary<EngineTexture, Texture2D> _images = new(ReferenceEqualityComparer.Instance);
    // Room for a few screens of labels from the start, so the coming and going of text textures in play
    // never has to grow them.
    private readonly Dictionary<long, (Texture2D Texture, int LastUsedFrame)> _texts = new(256);
    private readonly List<long> _stale = new(256);
    private readonly HashSet<uint> _repeating = [];
    private byte[] _uploadBuffer = [];
    private int _frame;

    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (var (id, entry) in _texts)
        {
            if (_frame - entry.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                _stale.Add(id);
            }
        }

        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_texts[id].Texture);
            _texts.Remove(id);
        }
    }

    /// <summary>The GPU texture for a draw command's texture; 0 selects the plain white texture.</summary>
    public uint Resolve(object? texture, bool repeat)
    {
        uint id = texture switch
        {
            EngineTexture image => Image(image).Id,
            TextBitmap bitmap => Text(bitmap).Id,
            _ => Rlgl.GetTextureIdDefault(),
        };

        if (repeat && texture is EngineTexture && _repeating.Add(id))
        {
            Raylib.SetTextureWrap(_images[(EngineTexture)texture], TextureWrap.Repeat);
        }

        return id;
    }

    public void Dispose()
    {
        foreach (var texture in _images.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var (texture, _) in _texts.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _images.Clear();
        _texts.Clear();
    }

    private Texture2D Image(EngineTexture image)
    {
        if (_images.TryGetValue(image, out var texture))
        {
            return texture;
        }

        texture = Raylib.LoadTexture(image.FilePath);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _images[image] = texture;
        Uploads++;
        return texture;
    }

    private unsafe Texture2D Text(TextBitmap bitmap)
    {
        if (_texts.TryGetValue(bitmap.Id, out var entry))
        {
            _texts[bitmap.Id] = (entry.Texture, _frame);
            return entry.Texture;
        }

        // White with the text's coverage as alpha, so the vertex colour tints it. Four bytes a pixel keep
        // every row aligned the way the GPU's default unpacking expects, whatever the width.
        // The upload copies the pixels, so one buffer, grown to the largest text yet, serves every upload
        // and a label that changes its text allocates nothing here.
        var size = bitmap.Width * bitmap.Height * 4;
        if (_uploadBuffer.Length < size)
        {
            _uploadBuffer = new byte[size];
        }

        var pixels = _uploadBuffer;
        for (var i = 0; i < bitmap.Alpha.Length; i++)
        {
            pixels[i * 4] = 255;
            pixels[(i * 4) + 1] = 255;
            pixels[(i * 4) + 2] = 255;
            pixels[(i * 4) + 3] = bitmap.Alpha[i];
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _texts[bitmap.Id] = (texture, _frame);
        Uploads++;
        return texture;
    }
}
