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

    public Fx_LevelTests()
    {
        // The host has no Resources folder of its own; the shipped interface atlas is lent to it.
        var shipped = new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "Resources"), new Log());
        _host.App.Resources.Register("Atlas/Atlas_UI", shipped.Load<SpriteAtlas>("Atlas/Atlas_UI")!);
        WindowTemplates.RegisterAll(_host.App.Resources);
    }

    [Fact]
    public void Template_loads_through_the_resource_manager_with_the_burst_sprite_and_no_touch_blocking()
    {
        var template = ResourceManager.Instance.LoadFx("Fx_Level");

        Assert.NotNull(template);
        Assert.NotNull(template.GetComponent<Fx_Level>());
        var image = template.FindChild("Img_Fx")!.GetComponent<Image>()!;
        Assert.Equal(Fx_Level.SpriteName, image.Sprite?.Name);
        Assert.Equal(256, image.Sprite!.Rect.Width);
        Assert.False(image.RaycastTarget);
        Assert.False(template.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Copy_fades_out_while_it_grows_over_its_duration_and_then_holds_still()
    {
        var (group, transform) = Spawn();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Fx_Level.StartScale, transform.LocalScale.X, 4);

        var alphas = new List<float>();
        var scales = new List<float>();
        for (var t = 0f; t < Fx_Level.Duration - 1e-4f; t += Frame)
        {
            _host.Step(Frame);
            alphas.Add(group.Alpha);
            scales.Add(transform.LocalScale.X);
        }

        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second < p.First), string.Join(", ", alphas));
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second > p.First), string.Join(", ", scales));
        Assert.InRange(alphas[0], 0.05f, 0.99f);
        Assert.Equal(0f, alphas[^1], 3);
        Assert.Equal(Fx_Level.EndScale, scales[^1], 3);

        _host.StepFrames(5, Frame);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(Fx_Level.EndScale, transform.LocalScale.X, 3);
    }

    [Fact]
    public void Switching_a_finished_copy_on_again_plays_the_burst_from_the_start()
    {
        var (group, transform) = Spawn();
        _host.StepFrames(10, Frame);
        Assert.Equal(0f, group.Alpha, 3);

        ResourceManager.Instance.TurnOffAndAdd_ObjPool_FxGroupRegistList(group.GameObject, 0);
        _host.Step(Frame);
        Assert.False(group.GameObject.ActiveSelf);
        Assert.Same(group.GameObject, ResourceManager.Instance.Get_ObjPool_FxGroupRegistList("Fx_Level"));
        _host.Step(Frame);

        Assert.InRange(group.Alpha, 0.05f, 0.99f);
        Assert.InRange(transform.LocalScale.X, Fx_Level.StartScale, 1f);
    }

    private (CanvasGroup Group, Transform Transform) Spawn()
    {
        var canvas = UIObjects.CreateCanvas(_host.Scene, "Canvas");
        var copy = _host.Scene.Instantiate(ResourceManager.Instance.LoadFx("Fx_Level")!, canvas.GameObject);
        return (copy.GetComponent<CanvasGroup>()!, copy.Transform);
    }
}
