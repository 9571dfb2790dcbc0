namespace Engine.Resources;

/// <summary>One texture holding many named sprites, e.g. "Atlas/Atlas_Mini".</summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Sprite? _anyName;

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
    /// empty <see cref="Texture.IsStandIn"/> picture) or its sidecar (see <see cref="StandIn"/>).
    /// </summary>
    public bool IsStandIn => _anyName is not null || Texture.IsStandIn;

    public Texture Texture { get; }

    /// <summary>The sprites in the order the atlas lists them.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public int SpriteCount => _sprites.Length;

    /// <summary>The sprite with exactly this name (case-sensitive), or null.</summary>
    /// <remarks>A <see cref="StandIn"/> atlas gives its empty sprite for every name.</remarks>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name) ?? _anyName;
}
