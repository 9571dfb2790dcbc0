using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine.UI.Drawing;
using Engine.UI.Particles;

namespace Engine.Tests.UI;

/// <summary>
/// What the draw list leaves out under a mask. The mask is 200 x 200 at the centre of a 720 x 1280 screen:
/// world x 260..460, y 540..740, on screen (y down) the clip (260, 540, 200 x 200). Positions below are
/// measured from the mask's centre.
/// </summary>
public class MaskCullingTests
{
    private static readonly Rect MaskClip = new(260, 540, 200, 200);

    private readonly UITestScene _scene = new();
    private readonly RectTransform _mask;

    public MaskCullingTests()
    {
        _mask = _scene.Add("Mask", null, Vector2.Zero, new Vector2(200, 200));
        _mask.GameObject.AddComponent<RectMask>();
    }

    private DrawList Draw()
    {
        _scene.Host.Step();
        return _scene.Host.App.UI.DrawList;
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 50f, true)]
    // Over the right edge: x 70..170.
    [InlineData(120f, 0f, 100f, 100f, true)]
    // Over the bottom left corner by one unit each way.
    [InlineData(-149f, -149f, 100f, 100f, true)]
    // Larger than the mask all round.
    [InlineData(0f, 0f, 400f, 400f, true)]
    // Touching the right edge from outside (x 100..200) shows nothing.
    [InlineData(150f, 0f, 100f, 100f, false)]
    [InlineData(200f, 0f, 100f, 100f, false)]
    [InlineData(0f, -160f, 100f, 100f, false)]
    [InlineData(0f, 151f, 100f, 100f, false)]
    // Beside the corner: within the mask's rows, not its columns.
    [InlineData(-151f, 99f, 100f, 100f, false)]
    public void An_image_is_drawn_only_when_some_of_it_lies_inside_the_mask(float x, float y, float width, float height, bool drawn)
    {
        var image = _scene.AddImage("Image", _mask.GameObject, new Vector2(x, y), new Vector2(width, height));
        image.Color = new Color(0, 1, 0, 1);

        var list = Draw();

        Assert.Equal(drawn ? 6 : 0, list.Vertices.Length);
        if (drawn)
        {
            var command = Assert.Single(list.Commands.ToArray());
            Assert.Equal(MaskClip, command.Clip);
            // The geometry is whole; the clip cuts it.
            Assert.Equal(new Vector2(360 + x - (width / 2), 640 - y - (height / 2)), list.Vertices[1].Position);
        }
    }

    [Fact]
    public void Without_a_mask_nothing_is_left_out_even_off_screen()
    {
        _scene.AddImage("Off screen", null, new Vector2(1000, 0), new Vector2(50, 50));
        _scene.AddImage("Inside the mask", _mask.GameObject, Vector2.Zero, new Vector2(50, 50));

        Assert.Equal(12, Draw().Vertices.Length);
    }

    [Theory]
    // A 300 x 20 bar across y 150..170, just above the mask, until it turns.
    [InlineData(0f, 1f, false)]
    [InlineData(90f, 1f, true)]
    [InlineData(45f, 1f, true)]
    // A 20 x 20 square at y 160 grown about its centre: 4 times reaches y 120, 7 times y 90.
    [InlineData(0f, 4f, false)]
    [InlineData(0f, 7f, true)]
    public void Rotation_and_scale_count_in_the_bounds(float degrees, float scale, bool drawn)
    {
        var size = scale == 1f ? new Vector2(300, 20) : new Vector2(20, 20);
        var image = _scene.AddImage("Image", _mask.GameObject, new Vector2(0, 160), size);
        image.Transform.LocalRotation = degrees;
        image.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(drawn ? 6 : 0, Draw().Vertices.Length);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_leave_out_what_lies_outside_either()
    {
        // The inner mask spans x -50..150 of the outer one: their overlap is world x 310..460.
        var inner = _scene.Add("Inner", _mask.GameObject, new Vector2(50, 0), new Vector2(200, 200));
        inner.GameObject.AddComponent<RectMask>();
        var shown = _scene.AddImage("Across the outer edge", inner.GameObject, new Vector2(50, 0), new Vector2(40, 40));
        shown.Color = new Color(1, 0, 0, 1);
        _scene.AddImage("Inside the inner mask only", inner.GameObject, new Vector2(80, 0), new Vector2(40, 40));
        _scene.AddImage("Inside the outer mask only", inner.GameObject, new Vector2(-130, 0), new Vector2(40, 40));

        var list = Draw();

        var command = Assert.Single(list.Commands.ToArray());
        Assert.Equal(new Rect(310, 540, 150, 200), command.Clip);
        Assert.Equal(6, command.VertexCount);
        Assert.Equal(new Color(1, 0, 0, 1), list.Vertices[0].Color);

        // An inner mask wholly outside the outer one leaves nothing below it to show.
        inner.AnchoredPosition = new Vector2(200, 0);
        var emitter = _scene.Add("Effect", inner.GameObject, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 0;
        emitter.StartSpeed = 0;
        emitter.Burst(1);
        Assert.Equal(0, Draw().Vertices.Length);
    }

    [Fact]
    public void A_particle_emitter_outside_the_mask_is_still_drawn_as_its_particles_can_fly_into_it()
    {
        var emitter = _scene.Add("Effect", _mask.GameObject, new Vector2(0, -300), new Vector2(10, 10)).GameObject.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 0;
        emitter.StartSpeed = 0;
        emitter.Lifetime = 100;
        emitter.Burst(1);

        Assert.Equal(6, Draw().Vertices.Length);
    }

    [Theory]
    // A 100 x 100 cell below the mask (y -210..-110) whose child reaches up into it (y -100..-60).
    [InlineData(-160f, false, true)]
    [InlineData(-160f, true, false)]
    // With part of the cell inside, the flag changes nothing: cell and child are drawn.
    [InlineData(-120f, true, true)]
    public void A_cell_that_holds_its_descendants_is_passed_over_whole_while_it_is_out_of_sight(float y, bool holds, bool childDrawn)
    {
        var cell = _scene.Add("Cell", _mask.GameObject, new Vector2(0, y), new Vector2(100, 100));
        cell.ContainsDescendants = holds;
        cell.GameObject.AddComponent<Image>().Color = new Color(0, 0, 1, 1);
        var child = _scene.AddImage("Child", cell.GameObject, new Vector2(0, -80 - y), new Vector2(40, 40));
        child.Color = new Color(1, 0, 0, 1);

        var list = Draw();

        var colours = list.Vertices.ToArray().Select(v => v.Color).Distinct().ToArray();
        Assert.Equal(childDrawn, colours.Contains(new Color(1, 0, 0, 1)));
        Assert.Equal(y > -150, colours.Contains(new Color(0, 0, 1, 1)));
    }

    [Fact]
    public void A_label_outside_the_mask_is_not_rasterised_until_it_scrolls_into_sight()
    {
        var engine = new FakeTextEngine();
        _scene.Host.App.UI.TextEngine = engine;
        var content = _scene.Add("Content", _mask.GameObject, new Vector2(0, -300), new Vector2(200, 100));
        var label = _scene.Add("Label", content.GameObject, Vector2.Zero, new Vector2(120, 40)).GameObject.AddComponent<TextLabel>();
        label.Text = "17";
        label.FontSize = 20;

        _scene.Host.StepFrames(3);
        Assert.Equal(0, engine.Layouts);
        Assert.Null(label.CurrentBitmap);
        Assert.Equal(0, _scene.Host.App.UI.DrawList.Vertices.Length);

        content.AnchoredPosition = new Vector2(0, -100);
        var list = Draw();
        Assert.Equal(1, engine.Renders);
        Assert.Same(label.CurrentBitmap, Assert.Single(list.Commands.ToArray()).Texture);

        // Out of sight and back: the text is drawn from what was rasterised.
        content.AnchoredPosition = new Vector2(0, -300);
        Assert.Equal(0, Draw().Vertices.Length);
        content.AnchoredPosition = Vector2.Zero;
        Assert.Equal(6, Draw().Vertices.Length);
        Assert.Equal(1, engine.Renders);
    }

    [Fact]
    public void A_label_whose_text_spills_out_of_its_box_stays_drawn_while_the_text_is_in_sight()
    {
        _scene.Host.App.UI.TextEngine = new FakeTextEngine();
        // Ten characters of 10 units from the left of a 20-unit box: the text runs 80 units past the box.
        var label = _scene.Add("Label", _mask.GameObject, new Vector2(-90, 0), new Vector2(20, 30)).GameObject.AddComponent<TextLabel>();
        label.Text = "0123456789";
        label.FontSize = 20;
        label.Wrap = false;
        Assert.Equal(6, Draw().Vertices.Length);

        // The box now lies left of the mask (x -130..-110), the text reaches to x -30.
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(-120, 0);
        Assert.Equal(6, Draw().Vertices.Length);
    }
}
