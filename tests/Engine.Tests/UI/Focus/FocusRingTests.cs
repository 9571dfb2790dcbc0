/*
 * Checks the geometry that FocusRing.Draw writes into a DrawList: where its triangles lie around a
 * round or box-shaped control, and what it leaves out under a badge. The first three tests call it
 * directly through Ring, which turns the vertices from screen space (y down) back into world space
 * (y up). The last test goes through a whole UITestScene, focuses a button with Tab and takes the
 * vertices that the focused frame adds. Grow, Inside and Crosses hold the rectangle arithmetic
 * behind the assertions.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Focus;

namespace Engine.Tests.UI.Focus;

public class FocusRingTests
{
    /// <summary>
    /// Used to clear the list, to draw and to flip y back, so the three must agree. The scene in
    /// the last test has to be this tall too, since its vertices are flipped with the same number.
    /// </summary>
    private const float Height = 1280;

    // An 88 unit control, in world space (y up).
    private static readonly Rect Control = new(300, 600, 88, 88);

    // A count over the control's top-right corner, as the hint button has.
    private static readonly Rect Badge = new(360, 660, 60, 40);

    /// <summary>
    /// Distances from the control's edge to the near and far side of the ring. They are asked of
    /// FocusRing rather than written out, so the tests check placement without fixing a thickness.
    /// </summary>
    private static readonly (float Inner, float Outer) Reach = FocusRing.Reach(Height);

    // The ring's triangles, back in world space.
    private static List<Vector2[]> Ring(FocusShape shape, params Rect[] badges)
    {
        var list = new DrawList();
        list.Clear(Height);
        FocusRing.Draw(list, Control, shape, badges, Height);
        var points = list.Vertices.ToArray().Select(static v => new Vector2(v.Position.X, Height - v.Position.Y)).ToArray();
        // Vertices come as a plain triangle list: each run of three is one triangle, with no index
        // buffer.
        return points.Chunk(3).ToList();
    }

    private static IEnumerable<Vector2> Points(List<Vector2[]> triangles) => triangles.SelectMany(static t => t);

    [Fact]
    public void Around_a_round_control_the_ring_is_a_band_just_outside_its_circle_all_the_way_round()
    {
        var triangles = Ring(FocusShape.Round);
        var centre = Control.Center;
        var radius = Control.Width / 2;

        Assert.All(Points(triangles), p =>
        {
            var distance = Vector2.Distance(p, centre);
            // Only vertices are measured, here from 44 + Inner to 44 + Outer. The middle of a
            // straight inner edge dips slightly nearer the centre than its ends and is not looked
            // at.
            Assert.InRange(distance, radius + Reach.Inner - 0.01f, radius + Reach.Outer + 0.01f);
        });

        // No gap anywhere round the circle: every 10 degrees has some of the ring.
        var angles = Points(triangles).Select(p => MathF.Atan2(p.Y - centre.Y, p.X - centre.X)).ToList();
        // The 36 sectors start at -180, as Atan2 gives angles from -pi to pi. Each one needs at
        // least one vertex, so a ring built from segments longer than 10 degrees would fail even
        // without a gap.
        for (var degrees = -180; degrees < 180; degrees += 10)
        {
            var from = degrees * MathF.PI / 180;
            Assert.Contains(angles, a => a >= from && a < from + (10 * MathF.PI / 180));
        }
    }

    [Fact]
    public void Around_a_box_the_ring_is_a_frame_just_outside_its_edges_corners_included()
    {
        var points = Points(Ring(FocusShape.Box)).ToList();
        var inner = Grow(Control, Reach.Inner);
        var outer = Grow(Control, Reach.Outer);

        Assert.All(points, p =>
        {
            Assert.True(Inside(outer, p, 0.01f), $"{p} lies beyond the frame.");
            // The negative tolerance shrinks the inner rectangle by 0.01, so points on the frame's
            // inner edge do not count as inside it.
            Assert.False(Inside(inner, p, -0.01f), $"{p} lies inside the frame.");
        });
        // The corners are square: the frame reaches them.
        Assert.Contains(outer.Min, points);
        // Corners are compared exactly, without the tolerance used above.
        Assert.Contains(outer.Max, points);
        Assert.Contains(new Vector2(outer.X, outer.YMax), points);
    }

    [Theory]
    [InlineData(FocusShape.Round)]
    [InlineData(FocusShape.Box)]
    public void The_ring_passes_under_a_badge_instead_of_through_it_and_goes_on_round_the_rest(FocusShape shape)
    {
        var whole = Ring(shape);
        var cut = Ring(shape, Badge);

        Assert.DoesNotContain(cut, t => Crosses(t, Badge));
        // Shows that the uncut ring does run through the badge; without this the check before it
        // could pass on a ring that never came near.
        Assert.Contains(whole, t => Crosses(t, Badge));
        // Only what the badge covers is left out: the side away from it is all there.
        var away = new Rect(Control.X - 20, Control.Y - 20, Control.Width / 2, Control.Height / 2);
        // The region spans x 280..324 and y 580..624, at the bottom left, while the badge starts
        // at 360, 660. Equal counts mean that no triangle there was dropped or split.
        Assert.Equal(whole.Count(t => Crosses(t, away)), cut.Count(t => Crosses(t, away)));
    }

    [Fact]
    public void The_ring_of_a_focused_round_button_circles_its_icon_not_its_caption_and_leaves_out_its_badge()
    {
        var scene = new UITestScene();
        // A round button as the game builds one: an 88 unit icon over a caption, a count on the icon's corner.
        var root = scene.Add("Hint", null, Vector2.Zero, new Vector2(160, 130));
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        // The icon's centre lies 21 above the button's, its top flush with the button's top (21 +
        // 44 = 65). A ring around the whole button would therefore fail the distance check below.
        var icon = scene.AddImage("Icon", root.GameObject, new Vector2(0, 21), new Vector2(88, 88));
        var badge = scene.AddImage("Count", root.GameObject, new Vector2(38, 56), new Vector2(60, 40));
        badge.GameObject.AddComponent<FocusBadge>();
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.FocusShape = FocusShape.Round;
        scene.Host.Step();
        // Vertex count of the frame without focus. The slice taken after the Tab relies on the
        // ring being appended last and the rest of the frame keeping its count.
        var plain = scene.Host.App.UI.DrawList.Vertices.Length;

        scene.Host.TapKey(Key.Tab);

        Assert.Same(button, scene.Host.App.UI.Focus.Focused);
        var ring = scene.Host.App.UI.DrawList.Vertices[plain..].ToArray().Select(static v => new Vector2(v.Position.X, Height - v.Position.Y)).ToArray();
        Assert.NotEmpty(ring);
        var iconBounds = ((RectTransform)icon.Transform).WorldBounds;
        Assert.All(ring, p => Assert.InRange(Vector2.Distance(p, iconBounds.Center), 44 + Reach.Inner - 0.01f, 44 + Reach.Outer + 0.01f));
        Assert.DoesNotContain(ring.Chunk(3), t => Crosses(t, ((RectTransform)badge.Transform).WorldBounds));
    }

    private static Rect Grow(Rect rect, float by) => Rect.FromMinMax(rect.Min - new Vector2(by), rect.Max + new Vector2(by));

    /// <summary>
    /// A positive tolerance widens the rectangle on all sides, a negative one narrows it.
    /// </summary>
    private static bool Inside(Rect rect, Vector2 p, float tolerance) =>
        p.X >= rect.X - tolerance && p.X <= rect.XMax + tolerance && p.Y >= rect.Y - tolerance && p.Y <= rect.YMax + tolerance;

    // Whether the triangle's box reaches into the inside of the rectangle (touching its edge is not crossing).
    private static bool Crosses(Vector2[] triangle, Rect rect)
    {
        const float Touch = 0.01f;
        var min = Vector2.Min(Vector2.Min(triangle[0], triangle[1]), triangle[2]);
        var max = Vector2.Max(Vector2.Max(triangle[0], triangle[1]), triangle[2]);
        // Using the triangle's bounding box errs towards reporting a crossing. A box ending at x
        // 360 does not cross a rectangle starting there, as 360 is not above 360.01.
        return min.X < rect.XMax - Touch && max.X > rect.X + Touch && min.Y < rect.YMax - Touch && max.Y > rect.Y + Touch;
    }
}
