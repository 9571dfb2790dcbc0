/*
 * Checks how a SpriteAtlas is built from an image and the ".atlas.json" sidecar that shares its
 * name. The tests write one or both files, load the atlas by its extensionless path, and examine
 * either its sprites or the null result with its warning. Tables of broken sidecars feed the
 * theories, which expect a refused atlas to be reported once, with the file named, however often
 * it is loaded. Several tests then load the texture too, to show whether the image is still usable
 * on its own.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Writes the image and sidecar as a pair, without checking the JSON. The out-of-bounds rows
    /// and their expected "64x32" message rely on the default size, so they must change together
    /// with it.
    /// </summary>
    private void WriteAtlas(string sidecar, int width = 64, int height = 32)
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(width, height));
        _folder.WriteText("Atlas/Atlas_Mini.atlas.json", sidecar);
    }

    [Fact]
    public void Atlas_lists_its_sprites_with_rectangles_borders_and_pixels_per_unit()
    {
        // The second sprite ends exactly on the image's edges, 32 + 32 = 64 and 16 + 16 = 32,
        // which is still inside. The border numbers reach SpriteBorder in the order written, and
        // an unknown property such as "extra" does not spoil the load.
        WriteAtlas("""
            {
              "pixelsPerUnit": 50,
              "sprites": [
                { "name": "btn_ok", "x": 0, "y": 0, "w": 32, "h": 16, "border": [4, 3, 2, 1] },
                { "name": "star", "x": 32, "y": 16, "w": 32, "h": 16, "extra": "ignored" }
              ]
            }
            """);
        var library = _folder.Library;

        var atlas = library.Load<SpriteAtlas>("Atlas/Atlas_Mini")!;

        Assert.Equal("Atlas_Mini", atlas.Name);
        Assert.Same(library.Load<Texture>("Atlas/Atlas_Mini"), atlas.Texture);
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(["btn_ok", "star"], atlas.Sprites.Select(s => s.Name));
        var ok = atlas.GetSprite("btn_ok")!;
        Assert.Equal(new PixelRect(0, 0, 32, 16), ok.Rect);
        Assert.Equal(new SpriteBorder(4, 3, 2, 1), ok.Border);
        // The value is set once for the atlas and passed on to its sprites.
        Assert.Equal(50f, ok.PixelsPerUnit);
        Assert.Same(atlas.Texture, ok.Texture);
        var star = atlas.GetSprite("star")!;
        Assert.Equal(new PixelRect(32, 16, 32, 16), star.Rect);
        Assert.True(star.Border.IsEmpty);
        // Names are matched by exact case, and an unknown name gives null rather than an
        // exception.
        Assert.Null(atlas.GetSprite("Star"));
        Assert.Null(atlas.GetSprite("missing"));
        Assert.Same(atlas, library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));
    }

    [Fact]
    public void Pixels_per_unit_defaults_to_100()
    {
        WriteAtlas("""{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 64, "h": 32 } ] }""");

        Assert.Equal(100f, _folder.Library.Load<SpriteAtlas>("Atlas/Atlas_Mini")!.GetSprite("a")!.PixelsPerUnit);
    }

    [Fact]
    public void Sidecar_saved_with_a_byte_order_mark_loads()
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(8, 8));
        // The three mark bytes stand before the opening brace, so the sidecar loads only if they
        // are not taken as part of the JSON.
        _folder.Write("Atlas/Atlas_Mini.atlas.json",
            [0xEF, 0xBB, 0xBF, .. """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8 } ] }"""u8]);

        Assert.Equal(1, _folder.Library.Load<SpriteAtlas>("Atlas/Atlas_Mini")!.SpriteCount);
    }

    [Fact]
    public void Image_without_a_sidecar_is_no_atlas()
    {
        _folder.Write("Atlas/Plain.png", AssetBytes.Png(4, 4));

        // An image alone is a normal picture, so asking for an atlas is a quiet miss. The opposite
        // case, a sidecar without its image, does warn.
        Assert.Null(_folder.Library.Load<SpriteAtlas>("Atlas/Plain"));
        Assert.Empty(_folder.Warnings);
    }

    /// <summary>
    /// Each row pairs a sidecar with a fragment its warning must contain. Coordinates have to be
    /// whole JSON numbers, so both 0.5 and "0" are refused. The border [5, 0, 4, 0] fails because
    /// its first and third values add up to 9 on a sprite 8 wide.
    /// </summary>
    public static TheoryData<string, string> BadSidecars => new()
    {
        { "{ not json", "Atlas_Mini.atlas.json" },
        { "[]", "must be a JSON object" },
        { """{ "frames": [] }""", "no \"sprites\" array" },
        { """{ "sprites": [ 5 ] }""", "sprite #0 is not an object" },
        { """{ "sprites": [ { "x": 0, "y": 0, "w": 1, "h": 1 } ] }""", "sprite #0 has no name" },
        { """{ "sprites": [ { "name": "", "x": 0, "y": 0, "w": 1, "h": 1 } ] }""", "has no name" },
        { """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 1 } ] }""", "\"h\"" },
        { """{ "sprites": [ { "name": "a", "x": 0.5, "y": 0, "w": 1, "h": 1 } ] }""", "\"x\"" },
        { """{ "sprites": [ { "name": "a", "x": "0", "y": 0, "w": 1, "h": 1 } ] }""", "\"x\"" },
        { """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 1, "h": 1 }, { "name": "a", "x": 1, "y": 0, "w": 1, "h": 1 } ] }""", "two sprites are named \"a\"" },
        { """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8, "border": [1, 2, 3] } ] }""", "border" },
        { """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8, "border": [1, -2, 3, 4] } ] }""", "border" },
        { """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8, "border": [5, 0, 4, 0] } ] }""", "border is wider" },
        { """{ "pixelsPerUnit": 0, "sprites": [] }""", "pixelsPerUnit" },
    };

    /// <summary>
    /// Measured against the 64x32 image: 60 + 5 = 65 is too wide, 31 + 2 = 33 too tall, then come a
    /// negative x and a zero width. In the last row x + w wraps to -2 in 32-bit arithmetic, so a
    /// bounds check that adds them as plain ints would let it through.
    /// </summary>
    public static TheoryData<string> OutOfBoundsRects => new()
    {
        """{ "name": "a", "x": 60, "y": 0, "w": 5, "h": 1 }""",
        """{ "name": "a", "x": 0, "y": 31, "w": 1, "h": 2 }""",
        """{ "name": "a", "x": -1, "y": 0, "w": 1, "h": 1 }""",
        """{ "name": "a", "x": 0, "y": 0, "w": 0, "h": 1 }""",
        """{ "name": "a", "x": 2147483647, "y": 0, "w": 2147483647, "h": 1 }""",
    };

    [Theory]
    [MemberData(nameof(BadSidecars))]
    public void Bad_sidecar_loads_no_atlas_and_warns_once_naming_the_file(string sidecar, string reason)
    {
        WriteAtlas(sidecar);
        var library = _folder.Library;

        Assert.Null(library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));
        // The second load must remember the failure; reading the sidecar again would log a second
        // warning and break the Single below.
        Assert.Null(library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("Atlas/Atlas_Mini.atlas.json", warning);
        Assert.Contains(reason, warning);
        // The image itself is still a good texture.
        Assert.NotNull(library.Load<Texture>("Atlas/Atlas_Mini"));
    }

    [Theory]
    [MemberData(nameof(OutOfBoundsRects))]
    public void Sprite_rectangle_outside_the_image_loads_no_atlas(string sprite)
    {
        // A good sprite comes first, so the test also shows that one bad rectangle rejects the
        // whole atlas instead of just being dropped. With the $$ prefix, single braces are literal
        // JSON and {{sprite}} is the inserted value.
        WriteAtlas($$"""{ "sprites": [ { "name": "ok", "x": 0, "y": 0, "w": 1, "h": 1 }, {{sprite}} ] }""");

        Assert.Null(_folder.Library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("Atlas/Atlas_Mini.atlas.json", warning);
        Assert.Contains("outside the 64x32 image", warning);
    }

    /// <summary>
    /// The first row has invalid bytes inside a sprite's name. The second is valid UTF-8, but its
    /// escape is half of a surrogate pair and so forms no character. The third damages the name of
    /// an additional property, while the sprite still has a complete set of coordinates.
    /// </summary>
    public static TheoryData<string, byte[]> NamesThatAreNotText => new()
    {
        { "invalid UTF-8", [.. "{ \"sprites\": [ { \"name\": \"a"u8, 0xED, 0xA0, 0x80, .. "\", \"x\": 0, \"y\": 0, \"w\": 1, \"h\": 1 } ] }"u8] },
        { "lone surrogate escape", """{ "sprites": [ { "name": "a\ud800", "x": 0, "y": 0, "w": 1, "h": 1 } ] }"""u8.ToArray() },
        { "property name", [.. "{ \"sprites\": [ { \"name\": \"a\", \"x"u8, 0xFF, .. "\": 0, \"x\": 0, \"y\": 0, \"w\": 1, \"h\": 1 } ] }"u8] },
    };

    [Theory]
    [MemberData(nameof(NamesThatAreNotText))]
    public void Sidecar_with_a_name_that_is_not_text_loads_no_atlas_and_warns_once(string damage, byte[] sidecar)
    {
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(64, 32));
        _folder.Write("Atlas/Atlas_Mini.atlas.json", sidecar);

        // Asserting on a condition instead of using Assert.Null lets the failure message carry the
        // row's label.
        Assert.True(_folder.Library.Load<SpriteAtlas>("Atlas/Atlas_Mini") is null, $"{damage}: an atlas was loaded");

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("Atlas/Atlas_Mini.atlas.json", warning);
        // The warning must give a byte position, since the damaged text itself cannot be shown
        // reliably.
        Assert.Contains("at byte", warning);
        Assert.NotNull(_folder.Library.Load<Texture>("Atlas/Atlas_Mini"));
    }

    [Fact]
    public void Sidecar_without_its_image_loads_no_atlas_and_names_the_missing_image_once()
    {
        _folder.WriteText("Atlas/Lonely.atlas.json", """{ "sprites": [] }""");

        // The sidecar shows that an atlas was meant to be here, so the missing image is worth a
        // warning, though just one for two loads.
        Assert.Null(_folder.Library.Load<SpriteAtlas>("Atlas/Lonely"));
        Assert.Null(_folder.Library.Load<SpriteAtlas>("Atlas/Lonely"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("missing image", warning);
        Assert.Contains("\"Atlas/Lonely.png\"", warning);
        Assert.Contains("Atlas/Lonely.atlas.json", warning);
    }

    [Fact]
    public void Sidecar_beside_a_damaged_image_is_reported_once_for_the_image_alone()
    {
        // The PNG signature and header chunk take 33 bytes, so 60 bytes leave the size readable
        // and cut the file later on.
        _folder.Write("Atlas/Atlas_Mini.png", AssetBytes.Png(64, 32)[..60]);
        _folder.WriteText("Atlas/Atlas_Mini.atlas.json", """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 8, "h": 8 } ] }""");

        Assert.Null(_folder.Library.Load<SpriteAtlas>("Atlas/Atlas_Mini"));
        // The texture request meets the same damaged image after the atlas did and must not report
        // it again. The sidecar is valid, so the one warning names the PNG.
        Assert.Null(_folder.Library.Load<Texture>("Atlas/Atlas_Mini"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("\"Atlas/Atlas_Mini.png\"", warning);
        Assert.Contains("PNG is truncated", warning);
    }
}
