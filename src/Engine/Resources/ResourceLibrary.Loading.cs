using System.Text.Json;

namespace Engine.Resources;

// Reading each kind of asset from its files. Callers hold the library's lock.
public sealed partial class ResourceLibrary
{
    /// <summary>
    /// Loads <paramref name="path"/> as <paramref name="kind"/>. <c>Settled</c> is true when the result
    /// should be cached: the asset, or null for a file that exists but is not valid.
    /// </summary>
    private (object? Asset, bool Settled) LoadFromFiles(AssetKind kind, string path)
    {
        if (kind == AssetKind.Sprite)
        {
            // Built on the cached texture, so a sprite and Load<Texture> share one instance.
            return LoadCached(AssetKind.Texture, path) is Texture texture
                ? (Sprite.WholeTexture(texture), true)
                : (null, false);
        }

        if (!TryLocate(kind, path, out var relativeFile, out var fullPath))
        {
            return (null, false);
        }

        try
        {
            return (ReadAsset(kind, path, relativeFile, fullPath), true);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Resources: cannot load {kind.Type.Name} \"{ResourcePaths.Printable(relativeFile)}\": {e.Message}");
            return (null, true);
        }
    }

    private object? ReadAsset(AssetKind kind, string path, string relativeFile, string fullPath)
    {
        if (kind == AssetKind.TextAsset)
        {
            return new TextAsset(ResourcePaths.NameOf(path), File.ReadAllBytes(fullPath));
        }

        if (kind == AssetKind.SpriteAtlas)
        {
            if (LoadCached(AssetKind.Texture, path) is not Texture image)
            {
                // A damaged image has been reported by its own load; only a missing one is news here.
                if (!TryLocate(AssetKind.Texture, path, out _, out _))
                {
                    _log.Warning($"Resources: missing image of the atlas \"{ResourcePaths.Printable(relativeFile)}\": "
                        + $"no file \"{ResourcePaths.Printable(path)}.png\" (or .jpg, .jpeg)");
                }

                return null;
            }

            return AtlasSidecar.Parse(ResourcePaths.NameOf(path), image, File.ReadAllBytes(fullPath));
        }

        using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
        if (kind == AssetKind.Texture)
        {
            // The whole structure, not only the header: a file cut short keeps a good header, and its decoder
            // would be handed pixels that end early. The checksums are left to the backend, which reads every byte.
            var (width, height) = relativeFile.EndsWith(".png", StringComparison.Ordinal)
                ? ImageFiles.ReadWholePng(stream, verifyChecksums: false)
                : ImageFiles.ReadWholeJpeg(stream);
            return new Texture(path, fullPath, width, height);
        }

        if (kind == AssetKind.AudioClip)
        {
            var isWav = relativeFile.EndsWith(".wav", StringComparison.Ordinal);
            var header = isWav ? WavHeader.Read(stream) : OggVorbisHeader.Read(stream);
            return new AudioClip(path, fullPath, isWav ? AudioFormat.Wav : AudioFormat.Ogg,
                (float)header.LengthSeconds, header.SampleRate, header.Channels);
        }

        throw new InvalidOperationException($"No reader for {kind.Type.Name}.");
    }

    /// <summary>The first file of <paramref name="path"/> with one of the kind's suffixes.</summary>
    private bool TryLocate(AssetKind kind, string path, out string relativeFile, out string fullPath)
    {
        foreach (var suffix in kind.Suffixes)
        {
            relativeFile = path + suffix;
            switch (_files.Find(relativeFile, out fullPath))
            {
                case ResourceFiles.Lookup.Found:
                    return true;
                case ResourceFiles.Lookup.OutsideRoot:
                    WarnRefused(path, $"\"{ResourcePaths.Printable(relativeFile)}\" leads outside the Resources folder through a link");
                    return false;
            }
        }

        relativeFile = fullPath = "";
        return false;
    }
}
