/*
 * Checks that starting the game scene brings GameManager up one time and that a later start leaves
 * it alone. Each test runs on its own headless host with the shipped data registered, since xUnit
 * builds the class anew per test. Most load GameScene and step a frame so that start-up runs, then
 * read the result from GameManager.Instance, the device settings, the clock and the "[Managers]"
 * object. The last test calls InitDefaultManager directly, without a scene.
 */
using Engine.Hosting;
using Engine.Platform;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common;

public class StartupTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    // Bring-up loads the tables, texts and word list, so the app serves the shipped ones.
    public StartupTests() => GameDataFixture.RegisterShipped(_host.App);

    [Fact]
    public void Scene_start_brings_the_game_manager_up_once_with_its_device_settings()
    {
        _host.App.LoadScene(GameScene.Build);
        // Moved off 1 before the step, so the 1 asserted below can only come from start-up.
        _host.App.Clock.TimeScale = 0.25f;
        _host.Step();

        var gameManager = GameManager.Instance;
        Assert.True(gameManager.IsInitComplated);
        Assert.Same(gameManager.GameObject, _host.Scene.Find("[Managers]/GameManager"));
        Assert.True(_host.App.DeviceSettings.MultiTouchEnabled);
        Assert.Equal(DeviceSettings.NeverSleep, _host.App.DeviceSettings.SleepTimeout);
        Assert.Equal(60, _host.App.DeviceSettings.TargetFrameRate);
        Assert.Equal(1f, _host.App.Clock.TimeScale);
        Assert.Equal(eTimeScaleType.Default, Time.ScaleType);
    }

    [Fact]
    public void Manager_used_before_start_up_is_the_one_start_up_finds()
    {
        var early = GameManager.Instance;
        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        Assert.Same(early, GameManager.Instance);
        var root = _host.Scene.FindRoot("[Managers]")!;
        Assert.Single(root.GetComponentsInChildren<GameManager>(true));
        Assert.Single(_host.Scene.Roots, r => r.Name == "[Managers]");
    }

    [Fact]
    public void Second_start_of_the_scene_skips_the_bring_up_and_only_resets_the_clock()
    {
        _host.App.LoadScene(GameScene.Build);
        _host.Step();
        var gameManager = GameManager.Instance;
        var managersAfterFirstStart = _host.Scene.FindRoot("[Managers]")!.ChildCount;
        // 30 and 0 differ from the 60 and 1 that the first start leaves. If 30 survives, the
        // device settings were not applied again; if the scale is back at 1, the clock was reset.
        _host.App.DeviceSettings.TargetFrameRate = 30;
        _host.App.Clock.TimeScale = 0;

        _host.Scene.RequestReload();
        _host.StepFrames(2);

        Assert.Same(gameManager, GameManager.Instance);
        Assert.True(gameManager.IsInitComplated);
        Assert.Equal(30, _host.App.DeviceSettings.TargetFrameRate);
        Assert.Equal(1f, _host.App.Clock.TimeScale);
        Assert.Equal(managersAfterFirstStart, _host.Scene.FindRoot("[Managers]")!.ChildCount);
    }

    [Fact]
    public void Bring_up_runs_every_step_once_even_when_called_twice()
    {
        var gameManager = GameManager.Instance;
        gameManager.InitDefaultManager();
        var childrenAfterFirst = _host.Scene.FindRoot("[Managers]")!.ChildCount;
        gameManager.InitDefaultManager();

        Assert.True(gameManager.IsInitComplated);
        Assert.Equal(childrenAfterFirst, _host.Scene.FindRoot("[Managers]")!.ChildCount);
        // Pins the head of the bring-up order, so a step placed ahead of this one fails here.
        Assert.Equal("EncryptDataFiles", StartupOrder.BeforeInitComplete[0].Name);
    }
}
