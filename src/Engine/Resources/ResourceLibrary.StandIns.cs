namespace Engine.Resources;

// Shipped assets the game cannot do without: a missing or damaged file is reported once and something
// harmless takes its place, so the screen still comes up.
public sealed partial class ResourceLibrary
{
    // Keyed like the cache; a stand-in is made (and its missing file reported) once per path and kind.
    private readonly Dictionary<(string Path, Type Kind), object> _standIns = [];

    /// <summary>
    /// The shipped asset at <paramref name="path"/>, as <see cref="Load{T}"/> gives it; when its file is missing
    /// or damaged, one warning names the file and the fault (the first time only) and a stand-in is returned: an
    /// empty picture (<see cref="Texture.IsStandIn"/>) for a <see cref="Texture"/> or <see cref="Sprite"/>, a
    /// silent clip (<see cref="AudioClip.IsStandIn"/>) for an <see cref="AudioClip"/>, and for a
    /// <see cref="SpriteAtlas"/> its listed sprites on an empty picture (the image is at fault) or an atlas that
    /// answers every name with an empty sprite (the sidecar is, <see cref="SpriteAtlas.StandIn"/>).
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not one of those four kinds.</exception>
    public T LoadOrStandIn<T>(string path) where T : class
    {
        var kind = StandInKind(typeof(T));
        if (!IsAcceptable(path, allowEmpty: false))
        {
            return (T)MakeStandIn(kind, path ?? "");
        }

        lock (_gate)
        {
            if (_registered.TryGetValue(path, out var registered) && registered is T match)
            {
                return match;
            }

            if (LoadCached(kind, path) is T asset)
            {
                return asset;
            }

            return (T)CachedStandIn(kind, path);
        }
    }

    private object CachedStandIn(AssetKind kind, string path)
    {
        var key = (path, kind.Type);
        if (!_standIns.TryGetValue(key, out var standIn))
        {
            // A sprite and a texture of one path share the picture, as loaded ones do, and its one warning.
            standIn = kind == AssetKind.Sprite
                ? Sprite.WholeTexture((Texture)CachedStandIn(AssetKind.Texture, path))
                : StandInFor(kind, path);
            _standIns[key] = standIn;
        }

        return standIn;
    }

    private static AssetKind StandInKind(Type type) =>
        type == typeof(Texture) ? AssetKind.Texture
        : type == typeof(Sprite) ? AssetKind.Sprite
        : type == typeof(SpriteAtlas) ? AssetKind.SpriteAtlas
        : type == typeof(AudioClip) ? AssetKind.AudioClip
        : throw new ArgumentException($"No stand-in is made for {type.Name}; ask for a Texture, Sprite, SpriteAtlas or AudioClip.", nameof(type));

    /// <summary>
    /// The stand-in for an asset the library could not load. A damaged file has been reported by that load; a
    /// missing one is reported here.
    /// </summary>
    private object StandInFor(AssetKind kind, string path)
    {
        if (!TryLocate(kind, path, out var relativeFile, out var fullPath))
        {
            WarnMissing(kind, path);
            return MakeStandIn(kind, path);
        }

        if (kind != AssetKind.SpriteAtlas || LoadCached(AssetKind.Texture, path) is not null)
        {
            return MakeStandIn(kind, path);
        }

        // The sidecar is there and the image is not usable (reported already): keep the sprites it lists.
        try
        {
            return AtlasSidecar.ParseOnStandIn(ResourcePaths.NameOf(path), path, File.ReadAllBytes(fullPath));
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Resources: cannot load SpriteAtlas \"{ResourcePaths.Printable(relativeFile)}\": {e.Message}");
            return MakeStandIn(kind, path);
        }
    }

    private static object MakeStandIn(AssetKind kind, string path) =>
        kind == AssetKind.Texture ? Texture.StandIn(path)
        : kind == AssetKind.Sprite ? Sprite.WholeTexture(Texture.StandIn(path))
        : kind == AssetKind.SpriteAtlas ? SpriteAtlas.StandIn(path)
        : AudioClip.StandIn(path);

    private void WarnMissing(AssetKind kind, string path)
    {
        if (!_shipsFiles)
        {
            return;
        }

        var files = string.Join(", ", kind.Suffixes.Select(suffix => $"\"{ResourcePaths.Printable(path + suffix)}\""));
        var standIn = kind == AssetKind.AudioClip ? "it stays silent" : "an empty picture stands in";
        _log.Warning($"Resources: missing {kind.Type.Name} \"{ResourcePaths.Printable(path)}\" (no file {files}): {standIn}");
    }
}
