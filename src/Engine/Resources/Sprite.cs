namespace Engine.Resources;

/// <summary>A rectangle of a texture drawn as one picture, optionally 9-sliced.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, PixelRect rect, SpriteBorder border = default,
        float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        if (!rect.FitsInside(texture.Width, texture.Height))
        {
            throw new ArgumentOutOfRangeException(nameof(rect),
                $"{rect} is not inside the {texture.Width}x{texture.Height} texture \"{texture.ResourcePath}\".");
        }

        if (border.Left < 0 || border.Bottom < 0 || border.Right < 0 || border.Top < 0
            || (long)border.Left + border.Right > rect.Width || (long)border.Bottom + border.Top > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), $"{border} does not fit a {rect.Width}x{rect.Height} sprite.");
        }

        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Must be a positive number.");
        }

        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering all of <paramref name="texture"/>, named after it.</summary>
    public static Sprite WholeTexture(Texture texture) =>
        new(texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height));

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Where the sprite lies in <see cref="Texture"/>, in pixels from its top-left corner.</summary>
    public PixelRect Rect { get; }

    /// <summary>9-slice edges in pixels; empty when the sprite stretches as a whole.</summary>
    public SpriteBorder Border { get; }

    public float PixelsPerUnit { get; }
}
