/*
 * Checks the committed interface art in three ways: the atlas sidecar against the sprite table,
 * the decoded pixels against the rectangles the sidecar gives, and the files on disk against a
 * fresh build. Each test loads what it needs through CommittedArt, so none depends on another
 * having run first. Sprite positions come from the loaded atlas, while colours and alpha are read
 * from the PNG decoded separately, which works because both use the same pixel coordinates.
 */
using Authoring.Art;
using Engine.Resources;
using SkiaSharp;

namespace Authoring.Tests.Art;

public class UiAtlasTests
{
    /// <summary>
    /// Names that must stay in UiSprites.Names. The check runs one way, so the table may hold names
    /// that are not listed here.
    /// </summary>
    private static readonly string[] ScreenNames =
    [
        "Tile", "Tile_Used", "Slot_Empty", "Slot_Filled", "Button", "Panel", "Popup",
        "Icon_Hint", "Icon_Video", "Icon_StageList", "Icon_Favorite", "Icon_Favorite_On", "Icon_Next", "Icon_Home",
        "Icon_Close", "Icon_Sound_On", "Icon_Sound_Off", "Icon_Music_On", "Icon_Music_Off", "Icon_Language",
        "Icon_Review", "Icon_Share", "Mark_Clear", "Mark_Wrong", "Mark_Favorite", "Lock", "Clock",
        "Logo_White", "Logo_Color", "Fx_Level",
    ];

    [Fact]
    public void Committed_atlas_lists_exactly_the_named_sprites_in_table_order()
    {
        var atlas = CommittedArt.LoadAtlas();

        // Compares as sequences, so a missing, extra or merely reordered sprite fails.
        Assert.Equal(UiSprites.Names, atlas.Sprites.Select(s => s.Name));
        Assert.Empty(ScreenNames.Except(UiSprites.Names));
    }

    [Fact]
    public void Every_sprite_has_a_sane_size_and_visible_pixels_and_nothing_is_drawn_between_sprites()
    {
        var atlas = CommittedArt.LoadAtlas();
        using var image = CommittedArt.Decode($"{UiArt.AtlasFolder}/{UiSprites.AtlasName}.png");
        // The rectangles below index the decoded image directly, so both must have the same size.
        Assert.Equal((atlas.Texture.Width, atlas.Texture.Height), (image.Width, image.Height));

        // One entry per pixel, row by row: 0 means unclaimed, otherwise the number of the sprite
        // covering it. In an image 512 wide, pixel (3,2) is entry 1027, and 1027 % 512 and 1027 /
        // 512 give 3 and 2 back.
        var owner = new int[image.Width * image.Height];
        var index = 0;
        foreach (var sprite in atlas.Sprites)
        {
            // Raised before use, so the first sprite is 1 and cannot be mistaken for unclaimed.
            index++;
            var r = sprite.Rect;
            Assert.InRange(r.Width, 24, UiAtlas.AtlasWidth);
            Assert.InRange(r.Height, 24, UiAtlas.AtlasWidth);
            var visible = 0;
            for (var y = r.Y; y < r.Y + r.Height; y++)
            {
                for (var x = r.X; x < r.X + r.Width; x++)
                {
                    Assert.True(owner[(y * image.Width) + x] == 0, $"{sprite.Name} overlaps another sprite at {x},{y}");
                    owner[(y * image.Width) + x] = index;
                    visible += image.GetPixel(x, y).Alpha > 64 ? 1 : 0;
                }
            }

            // Every piece fills a good part of its box; a blank or nearly blank sprite is a drawing fault.
            Assert.True(visible > r.Width * r.Height / 5, $"{sprite.Name}: only {visible} visible pixels");
        }

        for (var i = 0; i < owner.Length; i++)
        {
            if (owner[i] == 0)
            {
                Assert.True(image.GetPixel(i % image.Width, i / image.Width).Alpha == 0, $"paint outside every sprite at {i % image.Width},{i / image.Width}");
            }
        }
    }

    [Fact]
    public void Stretchable_pieces_carry_a_nine_slice_border_and_fixed_pieces_none()
    {
        var atlas = CommittedArt.LoadAtlas();
        string[] stretchable = ["Tile", "Slot_", "Button", "Panel", "Popup", "Slider_"];

        foreach (var sprite in atlas.Sprites)
        {
            // Passes when exactly one side is true: a stretchable name with a border, or another
            // name without one. The entries are prefixes, so "Tile" covers Tile_Used too.
            Assert.True(stretchable.Any(sprite.Name.StartsWith) != sprite.Border.IsEmpty, sprite.Name);
        }

        // The popup's title band lies wholly inside its top slice, so stretching never stretches the band's edge.
        Assert.True(atlas.GetSprite("Popup")!.Border.Top * UiAtlas.DesignScale >= PanelArt.PopupHeader);
    }

    [Fact]
    public void Clear_and_wrong_marks_differ_in_shape_as_well_as_colour()
    {
        var atlas = CommittedArt.LoadAtlas();
        using var image = CommittedArt.Decode($"{UiArt.AtlasFolder}/{UiSprites.AtlasName}.png");
        var clear = atlas.GetSprite("Mark_Clear")!.Rect;
        var wrong = atlas.GetSprite("Mark_Wrong")!.Rect;
        // The loop walks both marks with the clear mark's width and height, so equal sizes are a
        // precondition.
        Assert.Equal((clear.Width, clear.Height), (wrong.Width, wrong.Height));

        int both = 0, either = 0;
        long clearGreen = 0, wrongRed = 0;
        for (var y = 0; y < clear.Height; y++)
        {
            for (var x = 0; x < clear.Width; x++)
            {
                var a = image.GetPixel(clear.X + x, clear.Y + y);
                var b = image.GetPixel(wrong.X + x, wrong.Y + y);
                // Only nearly opaque pixels count as the shape, which keeps soft edges out of the
                // comparison.
                var inA = a.Alpha > 200;
                var inB = b.Alpha > 200;
                both += inA && inB ? 1 : 0;
                either += inA || inB ? 1 : 0;
                clearGreen += inA && a.Green > a.Red + 40 ? 1 : 0;
                wrongRed += inB && b.Red > b.Green + 40 ? 1 : 0;
            }
        }

        // A circle and a tilted square of about the same size still leave a fifth of their union apart.
        Assert.True(both < either * 0.8, $"outlines overlap {both} of {either} pixels");
        // Each mark needs its own colour on more than a quarter of the union: with 1000 pixels in
        // either, at least 251 green and 251 red.
        Assert.True(clearGreen > either / 4 && wrongRed > either / 4, $"green {clearGreen}, red {wrongRed} of {either}");
    }

    [Fact]
    public void Background_fills_the_portrait_screen_at_the_layouts_size_without_holes()
    {
        using var background = CommittedArt.Decode($"{UiArt.TextureFolder}/{BackgroundArt.ResourceName}.png");

        Assert.Equal((720, 1280), (background.Width, background.Height));
        // Samples 28 rows by 17 columns, 476 points, instead of reading all 921,600 pixels.
        for (var y = 0; y < background.Height; y += 47)
        {
            for (var x = 0; x < background.Width; x += 43)
            {
                Assert.Equal(255, background.GetPixel(x, y).Alpha);
            }
        }
    }

    [Fact]
    public void Rebuilding_reproduces_the_committed_files_byte_for_byte()
    {
        // The build must be deterministic for this to hold, and a change to the drawing code needs
        // its regenerated files committed with it.
        foreach (var (path, bytes) in UiArt.Build(CommittedArt.Root))
        {
            var committed = File.ReadAllBytes(Path.Combine(CommittedArt.Root, path));
            Assert.True(committed.AsSpan().SequenceEqual(bytes), $"{path} is out of date; run the art command and commit");
        }
    }
}
