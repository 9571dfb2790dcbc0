using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.Typesetting;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

/// <summary>Where a frame's texts are drawn, read back from its draw list, and what covers them.</summary>
public class DrawnTextTests
{
    private static readonly TextBitmap s_text = new(2, 2, new byte[4], 0, 0);
    private static readonly TextBitmap s_other = new(2, 2, new byte[4], 0, 0);
    private static readonly Color s_ink = Color.FromBytes(43, 45, 66);

    [Fact]
    public void Each_quad_of_a_text_is_one_text_with_its_colour_in_screen_pixels_cut_to_its_clip()
    {
        var list = new DrawList();
        list.Clear(100);
        // Two labels of the same text in a row share one command.
        Quad(list, s_text, new Rect(10, 70, 30, 20), Color.White);
        Quad(list, s_text, new Rect(50, 70, 30, 20), Color.White);
        Quad(list, s_other, new Rect(10, 10, 40, 20), s_ink, clip: new Rect(0, 0, 30, 100));
        // Wholly outside its clip: out of sight, so not a text on screen.
        Quad(list, s_other, new Rect(60, 10, 20, 20), s_ink, clip: new Rect(0, 0, 30, 100));

        var drawn = DrawnText.In(list);

        Assert.Equal(
            [
                new DrawnText(new Rect(10, 10, 30, 20), Color.White, false),
                new DrawnText(new Rect(50, 10, 30, 20), Color.White, false),
                new DrawnText(new Rect(10, 70, 20, 20), s_ink, false),
            ],
            drawn);
    }

    [Theory]
    [InlineData(0, 0, 100, 100, 0.6f, true)] // a popup's dim cover
    [InlineData(35, 25, 10, 10, 1f, true)] // a badge over a corner of the text
    [InlineData(60, 0, 40, 40, 1f, false)] // beside it
    [InlineData(0, 0, 100, 100, 0f, false)] // an invisible cover that only takes clicks
    public void A_text_is_covered_by_what_is_drawn_after_it_and_reaches_into_its_box(float x, float y, float width, float height, float alpha, bool covered)
    {
        var list = new DrawList();
        list.Clear(100);
        Quad(list, null, new Rect(0, 0, 100, 100), Color.White);
        Quad(list, s_text, new Rect(10, 70, 30, 20), Color.White);
        // Given in screen pixels (y down), where the text spans 10..40 across and 10..30 down.
        Quad(list, null, new Rect(x, 100 - y - height, width, height), new Color(0, 0, 0, alpha));

        Assert.Equal(covered, Assert.Single(DrawnText.In(list)).Covered);
    }

    [Fact]
    public void What_a_clip_keeps_away_from_the_text_does_not_cover_it()
    {
        var list = new DrawList();
        list.Clear(100);
        Quad(list, s_text, new Rect(10, 70, 30, 20), Color.White);
        // A scrolled list's cell reaching up under the title, cut off by the list's mask below it.
        Quad(list, null, new Rect(10, 40, 30, 50), Color.White, clip: new Rect(0, 60, 100, 40));

        Assert.False(Assert.Single(DrawnText.In(list)).Covered);
    }

    // A quad given in world space (y up), as a graphic emits it.
    private static void Quad(DrawList list, object? texture, Rect world, Color color, Rect? clip = null)
    {
        Vertex Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero, color);
        list.AddTriangle(texture, false, clip, Corner(world.X, world.Y), Corner(world.X, world.YMax), Corner(world.XMax, world.YMax));
        list.AddTriangle(texture, false, clip, Corner(world.X, world.Y), Corner(world.XMax, world.YMax), Corner(world.XMax, world.Y));
    }
}
