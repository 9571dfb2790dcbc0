/*
 * Checks how UIManager closes, deactivates and refreshes windows, and what its register and
 * CurTopOpenUI hold afterwards. The constructor registers a template for each of five probe
 * windows; tests open them by path, close them and step frames to let fades and destruction
 * happen. Results come from the manager, the window objects and ProbeWindow.Journal, which all
 * probe windows share. Closing takes a window out of the register at once, whereas its object goes
 * later, so many assertions stand deliberately before or after a step.
 */
using Engine.UI;
using Game;
using Layer = Game.UI;

namespace Game.Tests.Scripts.Common.UI;

public sealed class UIManagerCloseTests : IDisposable
{
    private readonly WindowScene _scene = new();

    public UIManagerCloseTests()
    {
        foreach (var (path, build) in new (string, Func<Engine.SceneGraph.GameObject>)[]
        {
            ("UI/WindowA", () => WindowScene.Template<WindowA>("WindowA")),
            ("UI/WindowB", () => WindowScene.Template<WindowB>("WindowB")),
            ("UI/WindowC", () => WindowScene.Template<WindowC>("WindowC")),
            ("UI/WindowD", () => WindowScene.Template<WindowD>("WindowD")),
            ("UI/WindowE", () => WindowScene.Template<WindowE>("WindowE")),
        })
        {
            // Each path must be known before Open is called with it; registering opens nothing, so
            // the journal holds no entries from this.
            _scene.RegisterTemplate(path, build);
        }
    }

    private static UIManager Manager => WindowScene.Manager;

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Close_with_fade_keeps_the_object_for_0_01_plus_0_2_seconds_unscaled_then_destroys_it(float timeScale)
    {
        var popup = Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false)!;
        _scene.Step();
        // At scale 0 scaled time stands still, so the fade can only finish if it counts unscaled
        // time.
        Time.SetCustomTimeScale(timeScale);

        Manager.Close<WindowA>(true);
        // Both hold before any frame has run: the class is free again and OnClose has been called,
        // so neither waits for the fade.
        Assert.Null(Manager.GetOpened<WindowA>());
        Assert.Equal(["WindowA.Init", "WindowA.OnOpen", "WindowA.OnClose"], ProbeWindow.Journal);

        // The frame that uses up the delay changes nothing.
        _scene.Step();
        Assert.Equal(1f, popup.CanvasGroup!.Alpha);
        var alphas = new List<float>();
        // A frame of 1/64 s takes 0.015625 / 0.2 = 0.078125 off the alpha. Twelve frames leave
        // 0.0625, and the thirteenth would go below zero but is held at 0, so the values fall
        // strictly to the end.
        for (var frame = 1; frame <= 13; frame++)
        {
            _scene.Step();
            alphas.Add(popup.CanvasGroup.Alpha);
        }

        // 14 frames of 1/64 s: 0.219 s have passed, more than 0.01 s + 0.2 s, and the object is still there.
        Assert.Equal(1f - (WindowScene.Frame / 0.2f), alphas[0], 5);
        Assert.Equal(1f - (6 * WindowScene.Frame / 0.2f), alphas[5], 5);
        Assert.Equal(0f, alphas[^1]);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(pair => pair.Second < pair.First));
        Assert.False(popup.IsDestroyed);

        // Reaching alpha 0 and destroying the object take separate frames, so the object goes in
        // the 15th frame after the close.
        _scene.Step();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, ProbeWindow.CountOf("WindowA.OnClose"));
    }

    [Fact]
    public void While_a_window_fades_its_class_counts_as_closed()
    {
        var fading = Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false)!;
        Manager.Close<WindowA>(true);
        // One frame uses up the delay and two fade, so the window is still partly visible when the
        // calls below are made.
        _scene.Step(3);

        // The register no longer holds WindowA, so neither call finds the fading window and
        // OnClose is not called again.
        Manager.Close<WindowA>(true);
        Manager.Deactivate<WindowA>(true);
        Assert.Equal(1, ProbeWindow.CountOf("WindowA.OnClose"));

        var reopened = Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false)!;
        Assert.NotSame(fading, reopened);
        // Long enough for the old fade to end. It must act on its own object only, not on the new
        // window of the same class.
        _scene.RunFor(0.25f);

        Assert.True(fading.IsDestroyed);
        Assert.False(reopened.IsDestroyed);
        Assert.Equal(1f, reopened.CanvasGroup!.Alpha);
        Assert.Same(reopened, Manager.GetOpened<WindowA>());
    }

    [Fact]
    public void Close_without_fade_destroys_the_window_at_the_end_of_the_frame()
    {
        var popup = Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false)!;

        Manager.Close<WindowA>(false);
        Assert.Null(Manager.GetOpened<WindowA>());
        // The register is empty already, but the object is destroyed only when the frame ends.
        _scene.Step();

        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, _scene.Layer("Popup").ChildCount);
        Assert.Equal("WindowA.OnClose", ProbeWindow.Journal[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivate_switches_the_window_off_and_keeps_it_registered(bool showCloseAction)
    {
        var popup = Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false)!;
        _scene.Step();

        Manager.Deactivate<WindowA>(showCloseAction);
        // Without the close action the object goes off at once; with it the object stays on until
        // the fade is over.
        Assert.Equal(showCloseAction, popup.GameObject.ActiveSelf);
        _scene.RunFor(0.25f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsDestroyed);
        Assert.Same(popup, Manager.GetOpened<WindowA>());
        // The fade's alpha of 0 is not put back, so code that switches the window on again has to
        // restore it to make it visible.
        Assert.Equal(showCloseAction ? 0f : 1f, popup.CanvasGroup!.Alpha);
        Assert.Equal(1, ProbeWindow.CountOf("WindowA.OnClose"));
        // The fade removed itself: a window switched on again stays on.
        popup.GameObject.SetActive(true);
        _scene.RunFor(0.25f);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Close_and_Deactivate_of_a_class_that_is_not_registered_do_nothing()
    {
        Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false);

        Manager.Close<WindowB>(false);
        Manager.Deactivate<WindowB>(true);
        _scene.Step();

        Assert.Equal(["WindowA.Init", "WindowA.OnOpen"], ProbeWindow.Journal);
        Assert.NotNull(Manager.GetOpened<WindowA>());
    }

    [Fact]
    public void CurTopOpenUI_follows_the_last_occupied_slot_only_while_two_entries_are_left()
    {
        Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false);
        Manager.Open<WindowB>(Layer.Popup, "UI/WindowB", false);
        var c = Manager.Open<WindowC>(Layer.Popup, "UI/WindowC", false)!;
        var d = Manager.Open<WindowD>(Layer.Popup, "UI/WindowD", false)!;
        // Each step is recorded with the top at that moment and all are compared together, so a
        // failure shows the whole sequence.
        var steps = new List<(string Step, UIElement? Top)>();

        Manager.Close<WindowB>(false);
        steps.Add(("close B, A C D left", Manager.CurTopOpenUI));
        Manager.Deactivate<WindowC>(false);
        steps.Add(("deactivate C, A C D present", Manager.CurTopOpenUI));
        // A and C are left, which is still enough for an update: C is in the last occupied slot
        // and becomes the top.
        Manager.Close<WindowD>(false);
        steps.Add(("close D, A C left", Manager.CurTopOpenUI));
        // With only A left the top is not updated, so it goes on naming C although C is closed.
        // The same holds for the remaining steps.
        Manager.Close<WindowC>(false);
        steps.Add(("close C, only A left", Manager.CurTopOpenUI));
        Manager.Close<WindowE>(false);
        steps.Add(("close E, not registered", Manager.CurTopOpenUI));
        Manager.Deactivate<WindowA>(false);
        steps.Add(("deactivate A, alone", Manager.CurTopOpenUI));
        Manager.Close<WindowA>(false);
        steps.Add(("close A, none left", Manager.CurTopOpenUI));

        Assert.Equal(
            [
                ("close B, A C D left", (UIElement?)d),
                ("deactivate C, A C D present", d),
                ("close D, A C left", c),
                ("close C, only A left", c),
                ("close E, not registered", c),
                ("deactivate A, alone", c),
                ("close A, none left", c),
            ],
            steps);
    }

    [Fact]
    public void A_new_entry_takes_the_slot_freed_most_recently_and_every_visit_follows_slot_order()
    {
        Manager.Open<WindowA>(Layer.Popup, "UI/WindowA", false);
        Manager.Open<WindowB>(Layer.Popup, "UI/WindowB", false);
        Manager.Open<WindowC>(Layer.Popup, "UI/WindowC", false);
        Manager.Close<WindowA>(false);
        Manager.Close<WindowC>(false);
        // Slots: [free, B, free]; C's slot was freed last, so D takes it and E takes A's.
        var d = Manager.Open<WindowD>(Layer.Popup, "UI/WindowD", false)!;
        Manager.Open<WindowE>(Layer.Popup, "UI/WindowE", false);
        _scene.Step();
        ProbeWindow.Journal.Clear();

        // E sits in slot 0, B in 1 and D in 2, so the visits run E, B, D and not in the order of
        // opening.
        Manager.Refresh();
        Assert.Equal(["WindowE.OnRefresh", "WindowB.OnRefresh", "WindowD.OnRefresh"], ProbeWindow.Journal);

        // E and D remain, so the top is updated. D wins by its later slot, although E was opened
        // after it.
        Manager.Close<WindowB>(false);
        Assert.Same(d, Manager.CurTopOpenUI);

        ProbeWindow.Journal.Clear();
        Manager.CloseAll();
        Assert.Equal(["WindowE.OnClose", "WindowD.OnClose"], ProbeWindow.Journal);
    }

    [Fact]
    public void CloseAll_destroys_every_window_at_once_and_leaves_the_top_as_it_was()
    {
        // This window is placed in the scene and registered by hand, so the test covers CloseAll
        // for both registered and opened windows.
        var screen = _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"));
        Manager.Regist<WindowA>(Layer.OutGame, false);
        var popup = Manager.Open<WindowB>(Layer.Popup, "UI/WindowB", false)!;
        ProbeWindow.Journal.Clear();

        Manager.CloseAll();
        Assert.Null(Manager.GetOpened<WindowA>());
        Assert.Null(Manager.GetOpened<WindowB>());
        _scene.Step();

        Assert.Equal(["WindowA.OnClose", "WindowB.OnClose"], ProbeWindow.Journal);
        Assert.True(screen.IsDestroyed);
        Assert.True(popup.IsDestroyed);
        // CloseAll does not clear the top, so it still refers to a destroyed window; a non-null
        // CurTopOpenUI is no proof that a window is open.
        Assert.Same(popup, Manager.CurTopOpenUI);
    }
}
