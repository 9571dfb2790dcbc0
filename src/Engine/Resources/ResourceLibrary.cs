using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>
/// Loads assets by their path inside the game's Resources folder, without extension
/// ("Texture/Level/12", "Gstring/GSTR_EN", "Sound/bgm_main", "Atlas/Atlas_Mini"), as the phone
/// engines' resource loading does. Paths are case-sensitive, use "/" and may not leave the
/// folder: such a request is refused with a warning. Each asset is loaded once per kind and then
/// served from a cache; assets built in code can be registered under a path and win over files.
/// Loading is synchronous, on the caller's thread.
/// </summary>
/// <remarks>
/// File kinds: <see cref="TextAsset"/> (.txt .json .bytes .csv .xml .html .md), <see cref="Texture"/>
/// and whole-image <see cref="Sprite"/> (.png .jpg .jpeg), <see cref="SpriteAtlas"/> (an image plus
/// its ".atlas.json" sidecar) and <see cref="AudioClip"/> (.wav .ogg). When one name has several
/// files, the one whose extension fits the requested kind is used.
/// </remarks>
public sealed partial class ResourceLibrary
{
    private readonly object _gate = new();
    private readonly Log _log;
    private readonly ResourceFiles _files;
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly bool _shipsFiles;

    // Failed loads are kept as null so a broken file is reported once, not on every request.
    // Missing files are not kept: nothing was reported, and looking again is cheap.
    private readonly Dictionary<(string Path, Type Kind), object?> _cache = [];

    public ResourceLibrary(string rootDirectory, Log log)
        : this(rootDirectory, log, shipsFiles: true)
    {
    }

    private ResourceLibrary(string rootDirectory, Log log, bool shipsFiles)
    {
        ArgumentNullException.ThrowIfNull(rootDirectory);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _files = new ResourceFiles(rootDirectory);
        _shipsFiles = shipsFiles;
        if (!_files.RootExists && shipsFiles)
        {
            _log.Warning($"Resources: folder \"{LogText.Printable(_files.Root)}\" does not exist; only registered assets can load");
        }
    }

    /// <summary>
    /// A library for an app given no Resources folder (a test host, a tool): only registered assets load, from
    /// the empty <paramref name="emptyDirectory"/>. Nothing was shipped, so nothing is missing:
    /// <see cref="LoadOrStandIn{T}"/> gives its stand-ins without a warning.
    /// </summary>
    public static ResourceLibrary WithoutFolder(string emptyDirectory, Log log) => new(emptyDirectory, log, shipsFiles: false);

    /// <summary>Absolute path of the Resources folder.</summary>
    public string RootDirectory => _files.Root;

    /// <summary>
    /// The asset of kind <typeparamref name="T"/> at <paramref name="path"/>, or null when there is
    /// none, the file is not valid (a warning says why) or the path is refused (a warning names it).
    /// Loading the same path and kind again returns the same instance.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (!IsAcceptable(path, allowEmpty: false))
        {
            return null;
        }

        lock (_gate)
        {
            if (_registered.TryGetValue(path, out var registered) && registered is T match)
            {
                return match;
            }

            foreach (var kind in AssetKind.For<T>.Kinds)
            {
                if (LoadCached(kind, path) is T asset)
                {
                    return asset;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Lets go of the cached assets of kind <typeparamref name="T"/> read from the file at <paramref name="path"/>,
    /// for a file read once whose asset is large (a table): its memory can then be reclaimed, and a later
    /// <see cref="Load{T}"/> reads the file again. A registered asset stays.
    /// </summary>
    public void Forget<T>(string path) where T : class
    {
        lock (_gate)
        {
            foreach (var kind in AssetKind.For<T>.Kinds)
            {
                _cache.Remove((path, kind.Type));
            }
        }
    }

    /// <summary>
    /// Every asset of kind <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders
    /// ("" is the whole tree), registered ones included, ordered by resource path (ordinal).
    /// A registered asset replaces a file at the same path. Invalid files are left out with a warning.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        // "Texture/" means "Texture"; a lone "/" stays rooted and is refused.
        if (folder is { Length: > 1 } && folder[^1] == '/')
        {
            folder = folder[..^1];
        }

        if (!IsAcceptable(folder, allowEmpty: true))
        {
            return [];
        }

        lock (_gate)
        {
            var found = new SortedDictionary<string, T>(StringComparer.Ordinal);
            foreach (var (path, asset) in _registered)
            {
                if (asset is T match && ResourcePaths.IsInFolder(path, folder))
                {
                    found[path] = match;
                }
            }

            if (AssetKind.For<T>.Kinds.Length == 0)
            {
                return found.Values.ToArray();
            }

            var files = new List<string>();
            var escapingLinks = new List<string>();
            switch (_files.ListFolder(folder, files, escapingLinks))
            {
                case ResourceFiles.Lookup.OutsideRoot:
                    WarnRefused(folder, "it leads outside the Resources folder through a link");
                    return [];
                case ResourceFiles.Lookup.Missing:
                    return found.Values.ToArray();
            }

            foreach (var link in escapingLinks)
            {
                WarnRefused(link, "this folder link leads outside the Resources folder; its files are left out");
            }

            foreach (var kind in AssetKind.For<T>.Kinds)
            {
                foreach (var file in files)
                {
                    if (kind.ResourcePathOf(file) is { } path && !found.ContainsKey(path)
                        && ResourcePaths.Problem(path, allowEmpty: false) is null
                        && LoadCached(kind, path) is T asset)
                    {
                        found[path] = asset;
                    }
                }
            }

            return found.Values.ToArray();
        }
    }

    /// <summary>
    /// The resource paths of every asset of kind <typeparamref name="T"/> in <paramref name="folder"/> and its
    /// subfolders, registered ones included, ordered by path (ordinal): what <see cref="LoadAll{T}"/> would
    /// load, found from the folder's listing alone. No file is read, so a caller can load each asset with
    /// <see cref="Load{T}"/> when it is first needed, and a damaged one is reported then.
    /// </summary>
    public IReadOnlyList<string> PathsOf<T>(string folder) where T : class
    {
        if (folder is { Length: > 1 } && folder[^1] == '/')
        {
            folder = folder[..^1];
        }

        if (!IsAcceptable(folder, allowEmpty: true))
        {
            return [];
        }

        lock (_gate)
        {
            var found = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (path, asset) in _registered)
            {
                if (asset is T && ResourcePaths.IsInFolder(path, folder))
                {
                    found.Add(path);
                }
            }

            var files = new List<string>();
            var escapingLinks = new List<string>();
            if (AssetKind.For<T>.Kinds.Length == 0 || _files.ListFolder(folder, files, escapingLinks) != ResourceFiles.Lookup.Found)
            {
                return found.ToArray();
            }

            foreach (var kind in AssetKind.For<T>.Kinds)
            {
                foreach (var file in files)
                {
                    if (kind.ResourcePathOf(file) is { } path && ResourcePaths.Problem(path, allowEmpty: false) is null)
                    {
                        found.Add(path);
                    }
                }
            }

            return found.ToArray();
        }
    }

    /// <summary>
    /// Makes <paramref name="asset"/> loadable at <paramref name="path"/>, e.g. a window template
    /// built in code under "UI/ToastPopup". It is returned by <see cref="Load{T}"/> for any
    /// <typeparamref name="T"/> it is, ahead of a file with the same path. Registering a path again
    /// replaces the earlier asset.
    /// </summary>
    /// <exception cref="ArgumentException">The path is not a valid resource path.</exception>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (ResourcePaths.Problem(path, allowEmpty: false) is { } problem)
        {
            throw new ArgumentException($"Cannot register \"{ResourcePaths.Printable(path)}\": {problem}.", nameof(path));
        }

        lock (_gate)
        {
            _registered[path] = asset;
        }
    }

    private bool IsAcceptable(string? path, bool allowEmpty)
    {
        if (ResourcePaths.Problem(path, allowEmpty) is not { } problem)
        {
            return true;
        }

        WarnRefused(path, problem);
        return false;
    }

    private void WarnRefused(string? path, string reason) =>
        _log.Warning($"Resources: refused path \"{ResourcePaths.Printable(path)}\": {reason}");

    private object? LoadCached(AssetKind kind, string path)
    {
        var key = (path, kind.Type);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var (asset, settled) = LoadFromFiles(kind, path);
        if (settled)
        {
            _cache[key] = asset;
        }

        return asset;
    }
}
