using Engine.Desktop.Rendering;
using Engine.Diagnostics;
using Engine.Typesetting;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Internal;

/// <summary>
/// GPU copies of what the draw list samples. Image files are uploaded once and kept; one that cannot be decoded
/// is reported once and drawn as a transparent texture, as is a stand-in for a missing file; a text bitmap is
/// uploaded when it first appears (into the text atlas when it fits a page) and released once no frame
/// has drawn it for a while, so a label that changes its text does not leak the room of its old texts.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;
    // The widest texts of a large window still fit a page; the height keeps the first page, which the
    // lobby fills a small part of, at a megabyte.
    private const int AtlasPageWidth = 1024;
    private const int AtlasPageHeight = 512;

    private readonly Dictionary<EngineTexture, Texture2D> _images = new(ReferenceEqualityComparer.Instance);
    // Room for a few screens of labels from the start, so the coming and going of text textures in play
    // never has to grow them.
    private readonly Dictionary<long, (TextEntry Entry, int LastUsedFrame)> _texts = new(256);
    private readonly TextAtlas _atlas = new(new GlPageTextures(), AtlasPageWidth, AtlasPageHeight);
    private readonly ImageDecodeAhead? _decoded;
    private readonly List<long> _stale = new(256);
    private readonly HashSet<uint> _repeating = [];
    private byte[] _uploadBuffer = [];
    private Texture2D? _empty;
    private int _frame;

    /// <param name="decoded">Where images decoded ahead of their first frame are taken from; none decodes each file when first drawn.</param>
    public GpuTextures(ImageDecodeAhead? decoded = null) => _decoded = decoded;

    /// <summary>Where an image file that cannot be decoded is reported; the app's log once frames run.</summary>
    public Log? Log { get; set; }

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
            Release(_texts[id].Entry);
            _texts.Remove(id);
        }
    }

    /// <summary>Where a draw command's texture is on the GPU; no texture samples rlgl's plain white one.</summary>
    public TextureRegion Resolve(object? texture, bool repeat)
    {
        if (texture is TextBitmap bitmap)
        {
            return Text(bitmap);
        }

        var id = texture is EngineTexture image ? Image(image).Id : Rlgl.GetTextureIdDefault();
        if (repeat && texture is EngineTexture && _repeating.Add(id))
        {
            Raylib.SetTextureWrap(_images[(EngineTexture)texture], TextureWrap.Repeat);
        }

        return TextureRegion.Whole(id);
    }

    public void Dispose()
    {
        foreach (var texture in _images.Values)
        {
            if (texture.Id != _empty?.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        if (_empty is { } empty)
        {
            Raylib.UnloadTexture(empty);
            _empty = null;
        }

        foreach (var (entry, _) in _texts.Values)
        {
            Release(entry);
        }

        _atlas.Dispose();
        _images.Clear();
        _texts.Clear();
    }

    private Texture2D Image(EngineTexture image)
    {
        if (_images.TryGetValue(image, out var texture))
        {
            return texture;
        }

        if (_decoded is null || !_decoded.TryTake(image, out var decoded))
        {
            decoded = ImageDecoding.Decode(image);
        }

        if (decoded.HasPixels)
        {
            texture = Raylib.LoadTextureFromImage(decoded.Pixels);
            Raylib.UnloadImage(decoded.Pixels);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Uploads++;
        }
        else
        {
            // A stand-in was reported where it was loaded; a file the engine took for whole but the decoder
            // could not read is reported here, once, since the texture is kept.
            if (!image.IsStandIn)
            {
                Log?.Warning($"Graphics: cannot draw the image \"{LogText.Printable(image.FilePath)}\": {decoded.Problem}; it is drawn empty");
            }

            texture = Empty();
        }

        _images[image] = texture;
        return texture;
    }

    // One transparent pixel for every image that has no pixels of its own: unlike texture 0, which samples black.
    private Texture2D Empty()
    {
        if (_empty is { } empty)
        {
            return empty;
        }

        var pixel = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(pixel);
        Raylib.UnloadImage(pixel);
        _empty = texture;
        Uploads++;
        return texture;
    }

    private TextureRegion Text(TextBitmap bitmap)
    {
        if (_texts.TryGetValue(bitmap.Id, out var known))
        {
            _texts[bitmap.Id] = (known.Entry, _frame);
            return known.Entry.Region;
        }

        var entry = _atlas.TryAdd(bitmap, out var slot) ? new TextEntry(slot, default) : new TextEntry(null, OwnTexture(bitmap));
        _texts[bitmap.Id] = (entry, _frame);
        Uploads++;
        return entry.Region;
    }

    private void Release(TextEntry entry)
    {
        if (entry.Slot is { } slot)
        {
            _atlas.Remove(slot);
        }
        else
        {
            Raylib.UnloadTexture(entry.Texture);
        }
    }

    // For a text larger than an atlas page.
    private unsafe Texture2D OwnTexture(TextBitmap bitmap)
    {
        // Four bytes a pixel keep every row aligned the way the GPU's default unpacking expects, whatever
        // the width. The upload copies the pixels, so one buffer, grown to the largest text yet, serves
        // every upload and a label that changes its text allocates nothing here.
        var size = bitmap.Width * bitmap.Height * 4;
        if (_uploadBuffer.Length < size)
        {
            _uploadBuffer = new byte[size];
        }

        TextPixels.Write(bitmap, _uploadBuffer);
        Texture2D texture;
        fixed (byte* data = _uploadBuffer)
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
        return texture;
    }

    /// <summary>A text's place on the GPU: a slot in the atlas, or a texture of its own.</summary>
    private readonly record struct TextEntry(AtlasSlot? Slot, Texture2D Texture)
    {
        public TextureRegion Region => Slot is { } slot ? slot.Region : TextureRegion.Whole(Texture.Id);
    }
}
