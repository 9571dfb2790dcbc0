/*
 * Covers the level effect from its template to the end of a played copy. The constructor lends the
 * host an atlas and a picture from the shipped resources and registers the window templates, so
 * LoadFx can find "Fx_Level". One test inspects the resting template; the other plays a copy under
 * a canvas and samples its alpha and scale frame by frame until it destroys itself.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom;

public class Fx_LevelTests
{
    // 0.1 s frames add up to the effect's 0.6 s exactly in single precision.
    private const float Frame = 0.1f;

    private readonly HeadlessHost _host = new();
    private readonly Sprite _picture;

    public Fx_LevelTests()
    {
        // The host has no Resources folder of its own; the shipped interface atlas and a picture are lent to it.
        var shipped = new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "Resources"), new Log());
        _host.App.Resources.Register("Atlas/Atlas_UI", shipped.Load<SpriteAtlas>("Atlas/Atlas_UI")!);
        _picture = shipped.Load<Sprite>("Texture/Level/cat")!;
        WindowTemplates.RegisterAll(_host.App.Resources);
    }

    [Fact]
    public void Template_loads_through_the_resource_manager_with_its_parts_waiting_and_no_touch_blocking()
    {
        var template = ResourceManager.Instance.LoadFx("Fx_Level");

        Assert.NotNull(template);
        var fx = template.GetComponent<Fx_Level>()!;
        Assert.NotNull(fx.Img_This);
        Assert.False(fx.Img_This!.RaycastTarget);
        // Both tweens rest disabled in the template, so a fresh copy stays still until PlayAction
        // is called.
        Assert.False(fx.Tween_Alpha!.Enabled);
        Assert.False(fx.Tween_Scale!.Enabled);
        Assert.Equal(Fx_Level.BurstSpriteName, template.FindChild("Img_Burst")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.False(template.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void A_played_copy_shows_the_picture_grows_and_fades_and_is_gone_when_its_growth_ends()
    {
        var canvas = UIObjects.CreateCanvas(_host.Scene, "Canvas");
        var copy = _host.Scene.Instantiate(ResourceManager.Instance.LoadFx("Fx_Level")!, canvas.GameObject);
        var fx = copy.GetComponent<Fx_Level>()!;
        var group = copy.GetComponent<CanvasGroup>()!;

        fx.PlayAction(_picture);
        Assert.Same(_picture, fx.Img_This!.Sprite);
        // Read before any frame has run, so the start value must be set by PlayAction itself and
        // not by the first tween update.
        Assert.Equal(Fx_Level.StartAlpha, group.Alpha);

        var alphas = new List<float>();
        var scales = new List<float>();
        // Samples the frames at 0.1 to 0.5 s. The small margin keeps rounding from adding a sixth
        // sample at 0.6 s, when the effect ends.
        for (var t = Frame; t < Fx_Level.Duration - 1e-4f; t += Frame)
        {
            _host.Step(Frame);
            alphas.Add(group.Alpha);
            scales.Add(copy.Transform.LocalScale.X);
        }

        // Pairing the list with itself shifted by one compares neighbours, so a single frame
        // without change fails the test.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second < p.First), string.Join(", ", alphas));
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second > p.First), string.Join(", ", scales));
        Assert.InRange(scales[^1], Fx_Level.StartScale, Fx_Level.EndScale);
        Assert.False(copy.IsDestroyed);

        // Two more frames bring the total to 0.7 s, one frame beyond the duration.
        _host.StepFrames(2, Frame);
        Assert.True(copy.IsDestroyed);
        Assert.Null(canvas.GameObject.FindChild(Fx_Level.BurstSpriteName));
    }
}
