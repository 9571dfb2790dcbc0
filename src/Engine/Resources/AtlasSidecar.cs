using System.Text.Json;
using Engine.Json;

namespace Engine.Resources;

/// <summary>
/// Parses the sidecar that lists an atlas's sprites ("Atlas_Mini.atlas.json" beside
/// "Atlas_Mini.png"):
/// <code>
/// { "pixelsPerUnit": 100,
///   "sprites": [ { "name": "btn_ok", "x": 0, "y": 0, "w": 64, "h": 32, "border": [8, 8, 8, 8] } ] }
/// </code>
/// Rectangles are in pixels from the image's top-left corner; "border" is left, bottom, right, top
/// and may be left out; "pixelsPerUnit" defaults to 100. Anything malformed raises
/// <see cref="InvalidDataException"/> (or <see cref="JsonException"/> for broken JSON), a name that is
/// not Unicode text included.
/// </summary>
internal static class AtlasSidecar
{
    public static SpriteAtlas Parse(string name, Texture texture, ReadOnlyMemory<byte> json)
    {
        // Editors on some systems save JSON with a byte-order mark, which the JSON reader rejects.
        if (json.Span.StartsWith(System.Text.Encoding.UTF8.Preamble))
        {
            // Slicing only moves the start of the view past the three mark bytes; the JSON is not
            // copied.
            json = json[System.Text.Encoding.UTF8.Preamble.Length..];
        }

        // The elements read below are views into this document, so whatever a sprite keeps must be
        // taken out as strings and numbers before it is disposed.
        using var document = StrictJson.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the atlas must be a JSON object");
        }

        var pixelsPerUnit = Sprite.DefaultPixelsPerUnit;
        if (root.TryGetProperty("pixelsPerUnit", out var ppu))
        {
            // The kind is tested first because TryGetSingle throws on anything but a number.
            // Writing the range test as !(x > 0) refuses NaN along with 0 and negatives, and the
            // infinity test catches numbers too large for a float, such as 1e39.
            if (ppu.ValueKind != JsonValueKind.Number || !ppu.TryGetSingle(out pixelsPerUnit) || !(pixelsPerUnit > 0)
                || float.IsInfinity(pixelsPerUnit))
            {
                throw new InvalidDataException("\"pixelsPerUnit\" must be a positive number");
            }
        }

        // A missing array is an error, but an empty one is accepted and gives an atlas without
        // sprites.
        if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("the atlas has no \"sprites\" array");
        }

        var sprites = new List<Sprite>(list.GetArrayLength());
        // Names are compared exactly, so "btn_ok" and "Btn_ok" may stand side by side.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var sprite = ParseSprite(entry, index, texture, pixelsPerUnit);
            if (!names.Add(sprite.Name))
            {
                throw new InvalidDataException($"two sprites are named \"{sprite.Name}\"");
            }

            sprites.Add(sprite);
            index++;
        }

        return new SpriteAtlas(name, texture, sprites);
    }

    /// <summary>
    /// The sprites the sidecar lists, on an empty picture (<see cref="Texture.StandIn"/>) as large as they need,
    /// for an atlas whose image is missing or damaged: the screens keep their sprites' sizes and draw nothing.
    /// </summary>
    public static SpriteAtlas ParseOnStandIn(string name, string resourcePath, ReadOnlyMemory<byte> json)
    {
        var listed = Parse(name, Texture.StandIn(resourcePath, int.MaxValue, int.MaxValue), json);
        int width = 1, height = 1;
        foreach (var sprite in listed.Sprites)
        {
            width = Math.Max(width, sprite.Rect.X + sprite.Rect.Width);
            height = Math.Max(height, sprite.Rect.Y + sprite.Rect.Height);
        }

        var texture = Texture.StandIn(resourcePath, width, height);
        return new SpriteAtlas(name, texture,
            listed.Sprites.Select(s => new Sprite(s.Name, texture, s.Rect, s.Border, s.PixelsPerUnit)).ToArray());
    }

    private static Sprite ParseSprite(JsonElement entry, int index, Texture texture, float pixelsPerUnit)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"sprite #{index} is not an object");
        }

        // The name is settled before anything else because all later messages quote it; until then
        // only the zero-based index can identify the entry.
        if (!entry.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String
            || nameElement.GetString() is not { Length: > 0 } name)
        {
            throw new InvalidDataException($"sprite #{index} has no name");
        }

        var rect = new PixelRect(
            Integer(entry, "x", name), Integer(entry, "y", name), Integer(entry, "w", name), Integer(entry, "h", name));
        if (!rect.FitsInside(texture.Width, texture.Height))
        {
            throw new InvalidDataException(
                $"sprite \"{name}\" at {rect.X},{rect.Y} size {rect.Width}x{rect.Height} is outside the "
                + $"{texture.Width}x{texture.Height} image");
        }

        // Leaving "border" out keeps this default. Writing null does not count as leaving it out:
        // ParseBorder refuses it, as it is not an array.
        var border = default(SpriteBorder);
        if (entry.TryGetProperty("border", out var borderElement))
        {
            border = ParseBorder(borderElement, name, rect);
        }

        return new Sprite(name, texture, rect, border, pixelsPerUnit);
    }

    private static SpriteBorder ParseBorder(JsonElement element, string name, PixelRect rect)
    {
        // The exact count also keeps the loop below within its four slots.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 4)
        {
            throw new InvalidDataException($"sprite \"{name}\" border must be [left, bottom, right, top]");
        }

        Span<int> edges = stackalloc int[4];
        var i = 0;
        foreach (var value in element.EnumerateArray())
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out edges[i]) || edges[i] < 0)
            {
                throw new InvalidDataException($"sprite \"{name}\" border values must be whole numbers of 0 or more");
            }

            i++;
        }

        var border = new SpriteBorder(edges[0], edges[1], edges[2], edges[3]);
        // Summed as long, since two large int edges would wrap to a negative number and pass.
        // Edges may meet but not overlap: on a sprite 64 wide, left 32 and right 32 pass, while 32
        // and 33 fail.
        if ((long)border.Left + border.Right > rect.Width || (long)border.Bottom + border.Top > rect.Height)
        {
            throw new InvalidDataException($"sprite \"{name}\" border is wider or taller than the sprite");
        }

        return border;
    }

    private static int Integer(JsonElement entry, string property, string name)
    {
        // TryGetInt32 fails on fractions, on values outside the int range and on forms such as
        // 64.0. Negative numbers pass here, so limits are left to the caller.
        if (!entry.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.Number
            || !value.TryGetInt32(out var number))
        {
            throw new InvalidDataException($"sprite \"{name}\" needs a whole number \"{property}\"");
        }

        return number;
    }
}
