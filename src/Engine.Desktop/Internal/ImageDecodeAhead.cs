using System.Collections.Concurrent;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Internal;

/// <summary>
/// Image files decoded on pool threads before the frame that first draws them, so that frame only
/// uploads the pixels. Decoding a PNG is plain CPU work (no GL), so it can run while the window opens;
/// the upload stays on the window's thread, and so does the warning about a file that would not decode.
/// </summary>
internal sealed class ImageDecodeAhead : IDisposable
{
    private readonly ConcurrentDictionary<EngineTexture, Task<ImageDecoding>> _decoding = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts decoding <paramref name="texture"/>'s file unless it is decoding or decoded already.</summary>
    public void Start(EngineTexture texture)
    {
        // A stand-in has no file: it is drawn empty.
        if (texture.IsStandIn)
        {
            return;
        }

        // Started only once it is the entry: a decode that lost a race to another caller would hold
        // pixels nobody unloads.
        var decoding = new Task<ImageDecoding>(() => ImageDecoding.Decode(texture));
        if (_decoding.TryAdd(texture, decoding))
        {
            decoding.Start(TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The decoded pixels of <paramref name="texture"/> (or why there are none), waiting for them if need be;
    /// the caller unloads them. False when no decoding was started for it.
    /// </summary>
    public bool TryTake(EngineTexture texture, out ImageDecoding decoded)
    {
        if (_decoding.TryRemove(texture, out var task))
        {
            decoded = task.GetAwaiter().GetResult();
            return true;
        }

        decoded = default;
        return false;
    }

    /// <summary>Unloads what was decoded and never drawn: past the first frame it would only hold memory.</summary>
    public void Dispose()
    {
        foreach (var texture in _decoding.Keys)
        {
            if (TryTake(texture, out var decoded) && decoded.HasPixels)
            {
                Raylib.UnloadImage(decoded.Pixels);
            }
        }
    }
}
