/*
 * Checks how a RectTransform turns anchors, pivot, position and size into rectangles, first within
 * its parent and then on the screen. Each test builds its own UITestScene, which creates a root
 * canvas and steps the headless host once, then adds elements and reads back the computed places.
 * On the default 720 x 1280 screen one canvas unit is one pixel, so the expected world values can
 * be added up by hand.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot sits at its own fraction of that
    /// span, moved by anchoredPosition. In the sixth row the span is 400 x 200, so the size is 380
    /// x 160; the pivot lands at (5, 0) and the minimum corner at (5 - 190, 0 - 80) = (-185, -80).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rectangle in the parent (a 400 x 200 parent centred at its origin)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(-190, -80, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(90, 40, 100, 50) },
        { new(0, 1), new(0, 1), new(0, 1), new(0, 0), new(80, 40), new Rect(-200, 60, 80, 40) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(-200, -100, 400, 200) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(5, 0), new(-20, -40), new Rect(-185, -80, 380, 160) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 30), new Rect(-200, -90, 400, 30) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 1), Vector2.Zero, new(0, 60), new Rect(-100, -60, 200, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangle_in_parent_follows_anchors_pivot_position_and_size(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var scene = new UITestScene();
        var parent = scene.Add("Parent", null, Vector2.Zero, new Vector2(400, 200));
        var child = scene.Add("Child", parent.GameObject, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        Assert.Equal(expected, child.RectInParent);
        Assert.Equal(expected.Size, child.Rect.Size);
        // Rect is measured from the element's own pivot, so position plays no part: pivot (1, 1)
        // with size 100 x 50 gives (-100, -50).
        Assert.Equal(-pivot * expected.Size, child.Rect.Min);
    }

    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the canvas is the screen
    /// divided by it. For 1920 x 1080 that is min(2.667, 0.84375), so the canvas is 1920 / 0.84375
    /// = 2275.56 wide and 1280 high.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 720, 1280)]
    [InlineData(540, 960, 0.75f, 720, 1280)]
    [InlineData(1080, 1280, 1f, 1080, 1280)]
    [InlineData(720, 1920, 1f, 720, 1920)]
    [InlineData(1920, 1080, 0.84375f, 2275.5557f, 1280)]
    public void Root_canvas_keeps_the_reference_area_visible_and_gives_extra_space_to_the_longer_side(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UITestScene(width, height);
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(canvasWidth, scene.CanvasRect.Size.X, 2);
        Assert.Equal(canvasHeight, scene.CanvasRect.Size.Y, 2);

        var corner = scene.Add("TopRight", null, Vector2.Zero, new Vector2(100, 100));
        // With anchors and pivot in the top right and no offset, the element's corner must meet
        // the screen's corner at any scale.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        scene.Host.Step();
        var bounds = corner.WorldBounds;
        Assert.Equal(width, bounds.XMax, 2);
        Assert.Equal(height, bounds.YMax, 2);
        Assert.Equal(100 * scale, bounds.Width, 2);
    }

    [Fact]
    public void Screen_rectangle_includes_rotation_and_scale_of_the_element_and_its_parents()
    {
        var scene = new UITestScene();
        var parent = scene.Add("Parent", null, new Vector2(100, 0), new Vector2(200, 200));
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = scene.Add("Child", parent.GameObject, new Vector2(10, 0), new Vector2(20, 40));
        child.LocalRotation = 90;

        var bounds = child.WorldBounds;
        // Centre: canvas centre + 100 + 2 * 10; rotated by 90 degrees the 20 x 40 box is 40 wide and 20 tall, then doubled.
        Assert.Equal(new Rect(360 + 120 - 40, 640 - 20, 80, 40), Round(bounds));
        // The turned box reaches 40 sideways and 20 up from its centre, so 35 across is inside and
        // 25 up is outside. Without the rotation both answers would be reversed.
        Assert.True(child.ContainsWorldPoint(UITestScene.Screen(120 + 35, 0)));
        Assert.False(child.ContainsWorldPoint(UITestScene.Screen(120, 25)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_or_the_layout_values_as_asked(bool keepWorldPlace)
    {
        var scene = new UITestScene();
        var left = scene.Add("Left", null, new Vector2(-200, 0), new Vector2(100, 100));
        var right = scene.Add("Right", null, new Vector2(200, 0), new Vector2(100, 100));
        var item = scene.Add("Item", left.GameObject, new Vector2(10, 10), new Vector2(20, 20));
        var worldBefore = item.Position;

        item.SetParent(right.GameObject, keepWorldPlace);

        Assert.Same(right.GameObject, item.GameObject.Parent);
        if (keepWorldPlace)
        {
            Assert.Equal(worldBefore.X, item.Position.X, 3);
            Assert.Equal(worldBefore.Y, item.Position.Y, 3);
            // The item stood at -200 + 10 = -190, which is -390 when measured from the new parent
            // at 200.
            Assert.Equal(new Vector2(-390, 10), Round(item.AnchoredPosition));
        }
        else
        {
            Assert.Equal(new Vector2(10, 10), item.AnchoredPosition);
            // The kept offset now counts from 200 instead of -200, so the item moves by 400.
            Assert.Equal(worldBefore.X + 400, item.Position.X, 3);
        }
    }

    /// <summary>
    /// Rounding to two decimals keeps float error from the rotation and parent steps out of the
    /// exact comparisons.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
