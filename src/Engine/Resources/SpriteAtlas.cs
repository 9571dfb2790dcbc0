namespace Engine.Resources;

/// <summary>
/// One texture holding many named sprites, e.g. "Atlas/Atlas_UI"; or, made by <see cref="Paged"/>, several such
/// pages known by one name, whose sprites each lie on their own page's texture.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Sprite? _anyName;
    private readonly bool _standIn;

    /// <exception cref="ArgumentException">A sprite is not on <paramref name="texture"/>, or two share a name.</exception>
    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(sprites);
        _sprites = sprites.ToArray();
        _byName = new Dictionary<string, Sprite>(_sprites.Length, StringComparer.Ordinal);
        foreach (var sprite in _sprites)
        {
            if (!ReferenceEquals(sprite.Texture, texture))
            {
                throw new ArgumentException($"Sprite \"{sprite.Name}\" belongs to another texture.", nameof(sprites));
            }

            if (!_byName.TryAdd(sprite.Name, sprite))
            {
                throw new ArgumentException($"Two sprites are named \"{sprite.Name}\".", nameof(sprites));
            }
        }

        Name = name;
        Texture = texture;
    }

    /// <summary>
    /// The atlas that stands in when the sidecar listing the sprites is missing or unreadable: it lists no
    /// sprite and answers every name with one empty sprite, so what it would have drawn shows nothing.
    /// </summary>
    public static SpriteAtlas StandIn(string resourcePath)
    {
        var texture = Texture.StandIn(resourcePath);
        return new SpriteAtlas(texture.Name, texture, new Sprite(texture.Name, texture, new PixelRect(0, 0, 1, 1)));
    }

    /// <summary>
    /// The pages' sprites under one name, in page order: a large atlas cut into pages, so a renderer uploads only
    /// the pages whose sprites it draws. A name on two pages is the first page's. A stand-in page lists nothing
    /// and answers a name no other page has with its empty sprite.
    /// </summary>
    /// <exception cref="ArgumentException">No pages are given.</exception>
    public static SpriteAtlas Paged(string name, IReadOnlyList<SpriteAtlas> pages)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pages);
        if (pages.Count == 0)
        {
            throw new ArgumentException("A paged atlas needs at least one page.", nameof(pages));
        }

        var sprites = new List<Sprite>();
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        Sprite? anyName = null;
        foreach (var page in pages)
        {
            foreach (var sprite in page._sprites)
            {
                if (byName.TryAdd(sprite.Name, sprite))
                {
                    sprites.Add(sprite);
                }
            }

            anyName ??= page._anyName;
        }

        return new SpriteAtlas(name, pages[0].Texture, [.. sprites], byName, anyName, pages.Any(p => p.IsStandIn));
    }

    private SpriteAtlas(string name, Texture texture, Sprite[] sprites, Dictionary<string, Sprite> byName, Sprite? anyName, bool standIn)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites;
        _byName = byName;
        _anyName = anyName;
        _standIn = standIn;
    }

    private SpriteAtlas(string name, Texture texture, Sprite anyName)
    {
        _sprites = [];
        _byName = [];
        _anyName = anyName;
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>
    /// True when the atlas's files were missing or damaged: either its image (the sprites are listed, on an
    /// empty <see cref="Texture.IsStandIn"/> picture) or its sidecar (see <see cref="StandIn"/>); of a
    /// <see cref="Paged"/> atlas, those of any page.
    /// </summary>
    public bool IsStandIn => _standIn || _anyName is not null || Texture.IsStandIn;

    /// <summary>The atlas's image; of a <see cref="Paged"/> atlas, its first page's (each sprite knows its own).</summary>
    public Texture Texture { get; }

    /// <summary>The sprites in the order the atlas lists them.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public int SpriteCount => _sprites.Length;

    /// <summary>The sprite with exactly this name (case-sensitive), or null.</summary>
    /// <remarks>A <see cref="StandIn"/> atlas gives its empty sprite for every name.</remarks>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name) ?? _anyName;
}
