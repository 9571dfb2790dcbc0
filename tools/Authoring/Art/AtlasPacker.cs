namespace Authoring.Art;

/// <summary>
/// Places sprites on shelves, tallest first (ties by name, so the layout never depends on list order
/// quirks), with a gap between them so filtering never bleeds one sprite into the next.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 4;

    /// <summary>The top-left corner of each sprite by name, and the image size that holds them all.</summary>
    public static (Dictionary<string, (int X, int Y)> Places, int Width, int Height) Pack(IReadOnlyList<UiSprite> sprites, int width)
    {
        var order = sprites.OrderByDescending(static s => s.Height).ThenBy(static s => s.Name, StringComparer.Ordinal);
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = Gap, y = Gap, shelf = 0;
        foreach (var sprite in order)
        {
            if (sprite.Width + (2 * Gap) > width)
            {
                throw new AuthoringException($"Sprite '{sprite.Name}' is wider than the {width} pixel atlas.");
            }

            if (x + sprite.Width + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            places.Add(sprite.Name, (x, y));
            x += sprite.Width + Gap;
            shelf = Math.Max(shelf, sprite.Height);
        }

        var height = y + shelf + Gap;
        // Rounded up to a multiple of 4, which every texture path takes without padding rows.
        return (places, width, (height + 3) / 4 * 4);
    }
}
