/*
 * Checks the vertices and commands the UI emits for a frame, and when text is laid out and
 * rendered again. Tests build a small tree in _scene, run frames, often through Draw, and read the
 * draw list; the radial fan test calls the geometry helper directly. Positions in the list are
 * screen pixels with y down from the top left, whereas the tree is placed in canvas units around
 * the centre. A plain image gives one quad of 6 vertices, which is how the tests find an image's
 * vertices by index. FakeTextEngine takes the place of real text and counts its calls.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI;

public class DrawListTests
{
    private readonly UITestScene _scene = new();

    /// <summary>
    /// Runs one frame and returns the list it built. A change to the tree shows in the list after
    /// another call, so tests call this again after each change they check.
    /// </summary>
    private DrawList Draw()
    {
        _scene.Host.Step();
        return _scene.Host.App.UI.DrawList;
    }

    [Fact]
    public void Small_tree_draws_parents_before_children_in_sibling_order_with_group_alpha_and_mask_clip()
    {
        var textureA = new Texture("A", "/a.png", 10, 10);
        var textureB = new Texture("B", "/b.png", 10, 10);
        var panel = _scene.AddImage("Panel", null, Vector2.Zero, new Vector2(400, 400));
        panel.Color = new Color(1, 0, 0, 1);
        // Group alpha multiplies into the colours below it: the panel's 1 becomes 0.5 and the 0.5
        // of the second image becomes 0.25.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask>();
        var first = _scene.AddImage("First", panel.GameObject, new Vector2(-100, 0), new Vector2(100, 100));
        first.Sprite = Sprite.WholeTexture(textureA);
        // Spans x 460..860 on screen, past the panel's right edge at 560. It still gives a full
        // quad, as the command's clip rectangle does the cutting.
        var second = _scene.AddImage("Second", panel.GameObject, new Vector2(300, 0), new Vector2(400, 100));
        second.Sprite = Sprite.WholeTexture(textureB);
        second.Color = new Color(1, 1, 1, 0.5f);
        _scene.AddImage("Hidden", panel.GameObject, Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);

        var list = Draw();

        var commands = list.Commands.ToArray();
        Assert.Equal(3, commands.Length);
        // The three images differ in texture, so each gets a command of its own, parent first and
        // then the children in sibling order.
        Assert.Equal([null, textureA, textureB], commands.Select(c => c.Texture));
        Assert.All(commands, c => Assert.Equal(6, c.VertexCount));
        // Screen convention: origin top left, y down; the panel spans 160..560 across and 440..840 down.
        Assert.All(commands, c => Assert.Equal(new Rect(160, 440, 400, 400), c.Clip));
        var vertices = list.Vertices;
        Assert.Equal(new Color(1, 0, 0, 0.5f), vertices[0].Color);
        Assert.Equal(new Color(1, 1, 1, 0.25f), vertices[12].Color);
        // Vertex 6 opens the first child's quad at its lower left: x 360 - 100 - 50 = 210, y 640 +
        // 50 = 690. Its V is 1 because texture coordinates also run downwards.
        Assert.Equal(new Vector2(210, 690), vertices[6].Position);
        Assert.Equal(new Vector2(0, 1), vertices[6].Uv);
    }

    [Fact]
    public void Invisible_group_draws_nothing_and_the_canvas_with_the_higher_sort_order_draws_last()
    {
        // Created before the other images, so drawing it last can come from the sort order alone.
        var overlay = UIObjects.CreateCanvas(_scene.Host.Scene, "Overlay", sortOrder: 5);
        var top = UIObjects.Create(_scene.Host.Scene, "Top", overlay.GameObject).GameObject.AddComponent<Image>();
        top.Color = new Color(0, 0, 1, 1);
        var bottom = _scene.AddImage("Bottom", null, Vector2.Zero, new Vector2(50, 50));
        bottom.Color = new Color(0, 1, 0, 1);
        var faded = _scene.AddImage("Faded", null, Vector2.Zero, new Vector2(50, 50));
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;

        var list = Draw();

        // Two visible images make 12 vertices; the group with alpha 0 adds none.
        Assert.Equal(12, list.Vertices.Length);
        Assert.Equal(new Color(0, 1, 0, 1), list.Vertices[0].Color);
        Assert.Equal(new Color(0, 0, 1, 1), list.Vertices[6].Color);
    }

    /// <summary>
    /// The points are the rim of the fan in a square from -50 to 50 with y up, without the centre.
    /// An eighth of a turn ends exactly on the corner (50, 50), which must not appear twice. A full
    /// turn lists all four corners and comes back to the starting point, which makes six points.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, new[] { 0f, 50f, 50f, 50f, 50f, 0f })]
    [InlineData(0.125f, true, new[] { 0f, 50f, 50f, 50f })]
    [InlineData(0.5f, true, new[] { 0f, 50f, 50f, 50f, 50f, -50f, 0f, -50f })]
    [InlineData(0.25f, false, new[] { 0f, 50f, -50f, 50f, -50f, 0f })]
    [InlineData(1f, true, new[] { 0f, 50f, 50f, 50f, 50f, -50f, -50f, -50f, -50f, 50f, 0f, 50f })]
    public void Radial_fill_starts_at_the_top_and_sweeps_through_the_corners(float amount, bool clockwise, float[] expected)
    {
        var rect = new Rect(-50, -50, 100, 100);
        Span<Vector2> points = stackalloc Vector2[8];
        var count = ImageGeometry.RadialFan(rect, amount, clockwise, points);

        var flat = new List<float>();
        foreach (var point in points[..count])
        {
            // Rounding takes out float noise, and adding 0 turns a negative zero into a plain one.
            flat.Add(MathF.Round(point.X, 3) + 0f);
            flat.Add(MathF.Round(point.Y, 3) + 0f);
        }

        Assert.Equal(expected, flat);
    }

    [Fact]
    public void Filled_images_draw_only_their_part()
    {
        var radial = _scene.AddImage("Radial", null, Vector2.Zero, new Vector2(100, 100));
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0.25f;
        var list = Draw();
        // A quarter turn: top middle → top right corner → right middle, two triangles around the centre.
        Assert.Equal(6, list.Vertices.Length);
        // Vertex 0 is the fan's centre and vertex 2 the top right corner, whose y is 640 - 50 =
        // 590 because screen y runs down.
        Assert.Equal(new Vector2(360, 640), list.Vertices[0].Position);
        Assert.Equal(new Vector2(410, 590), list.Vertices[2].Position);

        radial.FillMethod = FillMethod.Horizontal;
        // Origin 1 fills from the right: 0.3 of the 100 units leaves x 380..410, and the texture
        // is cut along with it, so U starts at 0.7.
        radial.FillOrigin = 1;
        radial.FillAmount = 0.3f;
        list = Draw();
        var xs = list.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal(380, xs.Min(), 3);
        Assert.Equal(410, xs.Max(), 3);
        Assert.Equal(0.7f, list.Vertices.ToArray().Min(v => v.Uv.X), 4);

        radial.FillAmount = 0;
        // An amount of zero gives no vertices at all, not a quad without width.
        Assert.Equal(0, Draw().Vertices.Length);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_tiled_image_repeats_with_its_offset()
    {
        var texture = new Texture("Panel", "/panel.png", 30, 30);
        var sliced = _scene.AddImage("Sliced", null, Vector2.Zero, new Vector2(200, 100));
        sliced.Sprite = new Sprite("Panel", texture, new PixelRect(0, 0, 30, 30), new SpriteBorder(10, 10, 10, 10));
        sliced.Type = ImageType.Sliced;
        var list = Draw();
        // Nine patches of one quad each. The 10-unit borders cut the span 260..460 at 270 and 450.
        Assert.Equal(9 * 6, list.Vertices.Length);
        var xs = list.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([260f, 270f, 450f, 460f], xs);


        sliced.Type = ImageType.Tiled;
        sliced.TextureOffset = new Vector2(0.5f, 0);
        list = Draw();
        Assert.True(list.Commands[0].RepeatTexture);
        // Vertex 1 is the top left corner and vertex 5 the bottom right. The offset shifts U by
        // 0.5, and from there U grows by one per 30-unit tile: 200 / 30 across and 100 / 30 down.
        Assert.Equal(new Vector2(0.5f, 0), list.Vertices[1].Uv);
        Assert.Equal(new Vector2(0.5f + (200f / 30f), 100f / 30f), list.Vertices[5].Uv);

        // The same art at twice the pixels per unit: corners half as wide with the same texture
        // corners, and tiles half as large.
        sliced.Sprite = new Sprite("Panel", texture, new PixelRect(0, 0, 30, 30), new SpriteBorder(10, 10, 10, 10), pixelsPerUnit: 200);
        Assert.Equal(new Vector2(15, 15), sliced.NativeSize);
        Assert.Equal(new Vector2(0.5f + (200f / 15f), 100f / 15f), Draw().Vertices[5].Uv);
        sliced.Type = ImageType.Sliced;
        list = Draw();
        // The 10-pixel borders are now 5 units wide, while their texture coordinates stay at
        // thirds. The offset of 0.5 is still set but has no effect on a sliced image.
        Assert.Equal([260f, 265f, 455f, 460f], list.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray());
        Assert.Equal([0f, 10f / 30f, 20f / 30f, 1f], list.Vertices.ToArray().Select(v => v.Uv.X).Distinct().Order().ToArray());
    }

    [Fact]
    public void Label_is_laid_out_and_rendered_again_only_when_its_text_or_scale_changes()
    {
        var engine = new FakeTextEngine();
        _scene.Host.App.UI.TextEngine = engine;
        var label = _scene.Add("Label", null, Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<TextLabel>();
        label.Text = "Hello";
        label.FontSize = 20;

        _scene.Host.StepFrames(5);
        // Five frames with the same text cost one render. The fake makes a character half the font
        // size wide, so Hello is 5 * 20 / 2 = 50 pixels.
        Assert.Equal(1, engine.Renders);
        Assert.Equal(50, label.CurrentBitmap!.Width);
        Assert.Equal(2, _scene.Host.App.UI.DrawList.Vertices.Length / 3);

        label.Text = "Hello!";
        _scene.Host.StepFrames(3);
        Assert.Equal(2, engine.Renders);

        // Half the screen size halves the scale, so the text is rendered anew at 10 pixels, while
        // the label's own size stays 20 in canvas units.
        _scene.Host.SetScreenSize(360, 640);
        _scene.Host.StepFrames(3);
        Assert.Equal(3, engine.Renders);
        Assert.Equal(10, label.CurrentLayout!.FontSize);
        Assert.Equal(20, label.ResolvedFontSize);
    }

    [Fact]
    public void A_prepared_text_is_laid_out_as_the_label_will_ask_for_it_and_nothing_happens_before_a_first_drawing()
    {
        var engine = new FakeTextEngine();
        _scene.Host.App.UI.TextEngine = engine;
        var label = _scene.Add("Label", null, Vector2.Zero, new Vector2(120, 60)).GameObject.AddComponent<TextLabel>();
        label.Text = "61";
        label.AutoSize = true;
        // The label has not been drawn yet, so this call must not reach the engine.
        label.Prepare("60");
        Assert.Equal(0, engine.Layouts);

        _scene.Host.StepFrames(2);
        label.Prepare("60");
        // One render for the label's own 61 and one for the prepared 60.
        Assert.Equal(2, engine.Renders);
        var prepared = engine.Requests[^1];

        // The fake keeps no cache and records what it is asked, so the last request shows whether
        // the label asks for exactly what was prepared. Any difference would make a caching engine
        // lay the text out again.
        label.Text = "60";
        _scene.Host.StepFrames(2);

        // A caching engine answers the label's own request with what was prepared.
        Assert.Equal(prepared, engine.Requests[^1]);
        Assert.Equal("60", prepared.Text);
    }

    [Fact]
    public void Steady_tree_builds_its_draw_list_without_allocating()
    {
        _scene.Host.App.UI.TextEngine = new FakeTextEngine();
        for (var i = 0; i < 100; i++)
        {
            _scene.AddImage($"Image {i}", null, new Vector2(i, i), new Vector2(20, 20));
        }

        var label = _scene.Add("Label", null, Vector2.Zero, new Vector2(300, 60)).GameObject.AddComponent<TextLabel>();
        label.Text = "Steady";
        // Long enough for the runtime to finish compiling the frame's code at its final tier.
        _scene.Host.StepFrames(300);

        // The counter covers this thread and includes memory already collected, so a single
        // allocation in the 100 frames makes the test fail.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.StepFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
