namespace Engine.Resources;

/// <summary>One texture holding many named sprites, e.g. "Atlas/Atlas_Mini".</summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;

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

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprites in the order the atlas lists them.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public int SpriteCount => _sprites.Length;

    /// <summary>The sprite with exactly this name (case-sensitive), or null.</summary>
    public Sprite? GetSprite(string name) => _byName.GetValueOrDefault(name);
}
