/*
 * Checks AtlasPacker.Pack on sprites that have only a name and a size: one test examines the
 * layout of a mixed set, the other the refusal of a sprite that cannot fit.
 */
using Authoring.Art;
using SkiaSharp;

namespace Authoring.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// The paint callback does nothing, since packing is tested without drawing.
    /// </summary>
    private static UiSprite Box(string name, int w, int h) => new(name, w, h, static (_, _) => { });

    [Fact]
    public void Sprites_are_placed_apart_inside_the_width_and_the_same_whatever_the_list_order()
    {
        // The widths add up to 2400, so one row of 1024 cannot hold them and the packer has to use
        // several.
        UiSprite[] sprites = [Box("a", 300, 100), Box("b", 500, 200), Box("c", 400, 100), Box("d", 200, 200), Box("e", 1000, 50)];

        var (places, width, height) = AtlasPacker.Pack(sprites, 1024);
        var reversed = AtlasPacker.Pack(sprites.Reverse().ToArray(), 1024);

        Assert.Equal(places, reversed.Places);
        Assert.Equal(0, height % 4);
        var rects = sprites.Select(s => SKRectI.Create(places[s.Name].X, places[s.Name].Y, s.Width, s.Height)).ToArray();
        foreach (var r in rects)
        {
            Assert.True(r.Left >= AtlasPacker.Gap && r.Top >= AtlasPacker.Gap && r.Right <= width - AtlasPacker.Gap && r.Bottom <= height - AtlasPacker.Gap, r.ToString());
            foreach (var other in rects.Where(o => o != r))
            {
                // Growing the rectangle by Gap - 1 on each side makes the check fail for
                // neighbours that are closer than that, not only for overlapping ones.
                var grown = SKRectI.Inflate(r, AtlasPacker.Gap - 1, AtlasPacker.Gap - 1);
                Assert.False(grown.IntersectsWith(other), $"{r} and {other} touch");
            }
        }
    }

    [Fact]
    public void A_sprite_wider_than_the_atlas_is_refused_by_name()
    {
        // At 1100 the sprite exceeds the 1024 width by itself. Any exception type passes, but its
        // message must name the sprite.
        var error = Assert.ThrowsAny<Exception>(() => AtlasPacker.Pack([Box("Huge", 1100, 10)], 1024));
        Assert.Contains("Huge", error.Message);
    }
}
