namespace Engine.Resources;

/// <summary>
/// One kind of asset that can come from a file, and the file suffixes it is stored under, in the
/// order they are tried when several files share a name.
/// </summary>
internal sealed class AssetKind(Type type, params string[] suffixes)
{
    public static readonly AssetKind TextAsset =
        new(typeof(TextAsset), ".txt", ".json", ".bytes", ".csv", ".xml", ".html", ".md");

    public static readonly AssetKind Texture = new(typeof(Texture), ".png", ".jpg", ".jpeg");

    public static readonly AssetKind Sprite = new(typeof(Sprite), ".png", ".jpg", ".jpeg");

    // The atlas is named after its sidecar; the image beside it is found as a Texture.
    public static readonly AssetKind SpriteAtlas = new(typeof(SpriteAtlas), ".atlas.json");

    public static readonly AssetKind AudioClip = new(typeof(AudioClip), ".wav", ".ogg");

    /// <summary>Every kind, in the order a request for a general type (such as object) tries them.</summary>
    public static readonly AssetKind[] All = [TextAsset, Texture, Sprite, SpriteAtlas, AudioClip];

    public Type Type { get; } = type;

    public IReadOnlyList<string> Suffixes { get; } = suffixes;

    /// <summary>The resource path a file of this kind is loaded by, or null when the file is of another kind.</summary>
    public string? ResourcePathOf(string relativeFile)
    {
        foreach (var suffix in Suffixes)
        {
            if (relativeFile.Length > suffix.Length && relativeFile.EndsWith(suffix, StringComparison.Ordinal)
                && relativeFile[^(suffix.Length + 1)] != '/')
            {
                return relativeFile[..^suffix.Length];
            }
        }

        return null;
    }

    /// <summary>The kinds whose assets are a <typeparamref name="T"/>, computed once per type.</summary>
    public static class For<T>
    {
        public static readonly AssetKind[] Kinds = Array.FindAll(All, k => typeof(T).IsAssignableFrom(k.Type));
    }
}
