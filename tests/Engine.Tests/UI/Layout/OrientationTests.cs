/*
 * Checks how a canvas with TurnsWithScreen picks its orientation and scale from the window's
 * shape, and how elements with a second, landscape placement follow it. Most tests give a box Tall
 * as its ordinary placement and Wide through InLandscape, change the window or the hierarchy, and
 * compare RectPlacement.Of with the two. The turn itself is seen in a Step, whereas switching on,
 * creating or copying an element onto a turned canvas must take effect without one.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public sealed class OrientationTests
{
    /// <summary>
    /// Tall hangs 100 below the top middle, Wide sits off the centre. Both have the same size, so
    /// anchor and position tell which one is in force.
    /// </summary>
    private static readonly RectPlacement Tall = RectPlacement.At(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(200, 80));
    private static readonly RectPlacement Wide = RectPlacement.At(new Vector2(0.5f, 0.5f), new Vector2(-400, 50), new Vector2(200, 80));

    /// <summary>
    /// The scale is the smaller of the two window-to-reference ratios, and the canvas is the window
    /// divided by it. For 1024 x 768 on 1280 x 720 that is min(0.8, 1.067) = 0.8, giving 1280 x
    /// 960. A square window is not wider than tall, so it keeps 720 x 1280: min(1.11, 0.625) =
    /// 0.625.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 0.75f, 720, 1280)]
    [InlineData(1280, 720, true, 1f, 1280, 720)]
    [InlineData(1920, 1080, true, 1.5f, 1280, 720)]
    [InlineData(1024, 768, true, 0.8f, 1280, 960)]
    [InlineData(960, 540, true, 0.75f, 1280, 720)]
    [InlineData(800, 800, false, 0.625f, 1280, 1280)]
    public void A_turning_canvas_fits_its_reference_on_its_side_only_in_a_window_wider_than_tall(int width, int height, bool landscape, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UITestScene(width, height);
        scene.Canvas.TurnsWithScreen = true;
        scene.Host.Step();

        Assert.Equal(landscape, scene.Canvas.IsLandscape);
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.CanvasRect.Size.X, 1);
        Assert.Equal(canvasHeight, scene.CanvasRect.Size.Y, 1);
    }

    [Fact]
    public void A_canvas_that_does_not_turn_keeps_its_portrait_reference_in_a_wide_window()
    {
        var scene = new UITestScene(1280, 720);

        Assert.False(scene.Canvas.IsLandscape);
        // The height decides: 720 / 1280 = 0.5625, against 1280 / 720 = 1.78 for the width.
        Assert.Equal(0.5625f, scene.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_placement_follows_each_turn_in_the_frame_that_sees_the_new_shape()
    {
        var scene = new UITestScene(540, 960);
        scene.Canvas.TurnsWithScreen = true;
        var box = Placed(scene, scene.Canvas.GameObject);
        scene.Host.Step();
        Assert.Equal(Tall, RectPlacement.Of(box));

        scene.Host.SetScreenSize(1280, 720);
        scene.Host.Step();
        Assert.Equal(Wide, RectPlacement.Of(box));
        // Laid out already: the box stands 400 left of the middle of the 1280 x 720 canvas, 50 above it.
        Assert.Equal(new Vector2(640 - 400, 360 + 50), box.WorldBounds.Center, new Vector2Comparer(0.01f));

        scene.Host.SetScreenSize(540, 960);
        scene.Host.Step();
        // Nothing here applies Tall again, so the box must have kept it while Wide was in force.
        Assert.Equal(Tall, RectPlacement.Of(box));
    }

    [Fact]
    public void A_placement_switched_off_through_a_turn_catches_up_when_switched_on_and_one_made_later_starts_turned()
    {
        var scene = new UITestScene(540, 960);
        scene.Canvas.TurnsWithScreen = true;
        // The holder is switched off instead of the box, so the box is inactive only through its
        // parent.
        var holder = UIObjects.Create(scene.Host.Scene, "Holder", scene.Canvas.GameObject).Stretch();
        var box = Placed(scene, holder.GameObject);
        scene.Host.Step();
        holder.GameObject.SetActive(false);

        scene.Host.SetScreenSize(1280, 720);
        scene.Host.Step();
        Assert.Equal(Tall, RectPlacement.Of(box));
        holder.GameObject.SetActive(true);
        // No Step comes between switching on and this check: the box must catch up during
        // activation, not in the next frame.
        Assert.Equal(Wide, RectPlacement.Of(box));

        var later = Placed(scene, scene.Canvas.GameObject);
        Assert.Equal(Wide, RectPlacement.Of(later));
    }

    [Fact]
    public void A_copy_of_a_detached_template_takes_the_place_for_the_canvas_it_lands_on()
    {
        var scene = new UITestScene(1280, 720);
        scene.Canvas.TurnsWithScreen = true;
        scene.Host.Step();
        var template = UIObjects.CreateDetached("Template");
        var templateBox = UIObjects.CreateDetached("Box", template.GameObject);
        Tall.ApplyTo(templateBox);
        templateBox.InLandscape(Wide);
        // A detached element has no canvas to follow, so adding a landscape placement leaves it at
        // Tall.
        Assert.Equal(Tall, RectPlacement.Of(templateBox));

        var copy = scene.Host.Scene.Instantiate(template.GameObject, scene.Canvas.GameObject);

        // The copy must carry both placements and choose between them on landing, as no frame is
        // stepped after Instantiate.
        Assert.Equal(Wide, RectPlacement.Of((RectTransform)copy.FindChild("Box")!.Transform));
    }

    /// <summary>
    /// Makes a box with both placements. On a canvas already turned, InLandscape puts Wide in force
    /// at once, so the box may come back in either placement.
    /// </summary>
    private static RectTransform Placed(UITestScene scene, GameObject parent)
    {
        var box = UIObjects.Create(scene.Host.Scene, "Box", parent);
        Tall.ApplyTo(box);
        return box.InLandscape(Wide);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
