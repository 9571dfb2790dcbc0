using Engine.Typesetting;

namespace Engine.Text.Tests.Rendering;

/// <summary>
/// The dark backing a light text is drawn with: an outline that closes around every mark of every script,
/// and a plate around the whole text, both carried in the bitmap's shade so one quad draws them.
/// </summary>
public sealed class BackingTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    private const float Size = 24;

    private SkiaTextEngine Engine => fixture.Engine;

    public static TheoryData<string, string?> Names => SampleTexts.LanguageNames;

    [Theory]
    [MemberData(nameof(Names))]
    public void The_outline_surrounds_every_stroke_and_mark_and_leaves_the_glyphs_their_full_colour(string text, string? language)
    {
        var plain = Render(text, language, TextBacking.None);
        var outlined = Render(text, language, TextBacking.Outline);
        Assert.Null(plain.Shade);
        Assert.NotNull(outlined.Shade);
        int dx = (int)(plain.OffsetX - outlined.OffsetX), dy = (int)(plain.OffsetY - outlined.OffsetY);
        // Two pixels of outline on every side, and the pixel of antialiasing around that.
        Assert.True(dx >= 2 && dy >= 2, $"The outline has no room: moved by {dx}, {dy}.");

        var unlit = 0;
        for (var y = 0; y < plain.Height; y++)
        {
            for (var x = 0; x < plain.Width; x++)
            {
                var glyph = plain.Alpha[(y * plain.Width) + x];
                var at = ((y + dy) * outlined.Width) + x + dx;
                if (glyph == 255)
                {
                    Assert.True(outlined.ShadeAt(at) >= 250 && outlined.Alpha[at] == 255, $"A glyph pixel at {x}, {y} lost its colour: shade {outlined.ShadeAt(at)}.");
                }

                // Every pixel next to solid ink is solid outline or glyph: nothing of the background shows there.
                if (glyph >= 128)
                {
                    foreach (var (nx, ny) in Around(x + dx, y + dy))
                    {
                        unlit += outlined.Alpha[(ny * outlined.Width) + nx] < 230 ? 1 : 0;
                    }
                }
            }
        }

        Assert.Equal(0, unlit);
        // Where the glyphs were blank the outline is dark: a shade of a sixth of the colour at most.
        bool Blank(int x, int y) => x < 0 || y < 0 || x >= plain.Width || y >= plain.Height || plain.Alpha[(y * plain.Width) + x] == 0;
        var outlineOnly = Enumerable.Range(0, outlined.Alpha.Length)
            .Where(i => outlined.Alpha[i] == 255 && Blank((i % outlined.Width) - dx, (i / outlined.Width) - dy))
            .ToList();
        Assert.NotEmpty(outlineOnly);
        Assert.All(outlineOnly, i => Assert.InRange(outlined.ShadeAt(i), 0, 50));
    }

    [Fact]
    public void A_plate_is_a_dark_rounded_pill_wider_than_the_text()
    {
        var outlined = Render("Share", "en", TextBacking.Outline);
        var plate = Render("Share", "en", TextBacking.Plate);

        Assert.True(plate.Width > outlined.Width + Size * 0.4f && plate.Height > outlined.Height, $"The plate is {plate.Width} x {plate.Height}, the outlined text {outlined.Width} x {outlined.Height}.");
        var middle = plate.Height / 2;
        // Left of the text, on the middle row: plate, nearly opaque and dark.
        var beside = (middle * plate.Width) + 3;
        Assert.InRange(plate.Alpha[beside], 220, 235);
        Assert.InRange(plate.ShadeAt(beside), 25, 35);
        // Its corners are rounded off; the middle of its top edge (past the pixel of margin) is not.
        var top = 2 * plate.Width;
        Assert.Equal(0, plate.Alpha[top + 2]);
        Assert.True(plate.Alpha[top + (plate.Width / 2)] > 200, "The plate's top edge is missing.");
        // The glyphs keep their colour on the plate.
        Assert.Contains(Enumerable.Range(0, plate.Alpha.Length), i => plate.Alpha[i] == 255 && plate.ShadeAt(i) >= 250);
    }

    [Fact]
    public void The_same_text_with_another_backing_is_another_bitmap()
    {
        var plain = Render("Play", "en", TextBacking.None);
        var outlined = Render("Play", "en", TextBacking.Outline);

        Assert.NotSame(plain, outlined);
        Assert.Same(outlined, Render("Play", "en", TextBacking.Outline));
    }

    private TextBitmap Render(string text, string? language, TextBacking backing) =>
        Engine.Render(Engine.Layout(new TextRequest(text, Size, 600, 80, Wrap: false, Language: language, Backing: backing)));

    private static IEnumerable<(int X, int Y)> Around(int x, int y)
    {
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                yield return (x + ox, y + oy);
            }
        }
    }
}
