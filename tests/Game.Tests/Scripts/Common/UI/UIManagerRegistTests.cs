/*
 * Checks how the UI manager takes over windows that already stand in the scene, and which windows
 * a refresh then reaches. A test adds window objects under named layers of a WindowScene, calls
 * the manager, steps frames, and reads window state or the probe journal. The manager is one
 * shared instance and the journal one static list that the WindowScene constructor clears, so a
 * scene must exist before entries are counted. Frame steps matter, because a window turns ready
 * only in a frame after it was switched on.
 */
using Engine.SceneGraph;
using Engine.UI;
using Game;
using Layer = Game.UI;

namespace Game.Tests.Scripts.Common.UI;

public sealed class UIManagerRegistTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every data row starts with its own scene
    /// and an empty journal.
    /// </summary>
    private readonly WindowScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A null registeredShown means a first registration; otherwise it is the flag of an earlier
    /// one. In the row (true, false) the window stays shown and ready, since a repeated call with
    /// false hides nothing, while (false, true) switches it on.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, true)]
    [InlineData(null, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    public void Regist_sets_a_screen_up_once_and_only_ever_switches_it_on(bool? registeredShown, bool isActivate, bool expectShown, bool expectReady)
    {
        var outGame = _scene.Layer("OutGame");
        var lobby = _scene.AddBuiltIn<WindowA>(outGame, "Lobby");
        var other = _scene.AddBuiltIn<WindowB>(outGame, "Other");
        if (registeredShown is { } shown)
        {
            WindowScene.Manager.Regist<WindowA>(Layer.OutGame, shown);
            // WindowB goes second so that it ends on top. The last assertion can then tell that
            // the repeated call for WindowA does not move it there.
            WindowScene.Manager.Regist<WindowB>(Layer.OutGame, false);
            _scene.Step(2);
        }

        var result = WindowScene.Manager.Regist<WindowA>(Layer.OutGame, isActivate);
        _scene.Step();

        Assert.Same(lobby, result);
        Assert.Same(lobby, WindowScene.Manager.GetOpened<WindowA>());
        Assert.Equal(expectShown, lobby.GameObject.ActiveSelf);
        Assert.Equal(expectReady, lobby.IsRefreshAble());
        // Both counts are 1 in each row, so a repeated call sets nothing up again, and OnOpen runs
        // even for a window registered switched off.
        Assert.Equal(1, ProbeWindow.CountOf("WindowA.Init"));
        Assert.Equal(1, ProbeWindow.CountOf("WindowA.OnOpen"));
        Assert.Equal(["WindowA.Init", "WindowA.OnOpen"], ProbeWindow.Journal.Where(e => e.StartsWith("WindowA.")));
        // Only a first registration places a window on top.
        Assert.Same(registeredShown is null ? lobby : other, WindowScene.Manager.CurTopOpenUI);
    }

    [Fact]
    public void Regist_names_the_window_and_fills_in_its_rect_and_the_group_it_already_carries()
    {
        // The object name differs from the class name, which shows that UIName is built from the
        // object: "BuiltIn/" plus "MainLobby".
        var lobby = _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"), "MainLobby");
        // Added before Regist, so a manager that put on a group of its own would leave two, and
        // the single-group check below would fail.
        var ownGroup = lobby.GameObject.AddComponent<CanvasGroup>();
        var bare = _scene.AddBuiltIn<WindowB>(_scene.Layer("OutGame"), "StageList");

        WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true);
        WindowScene.Manager.Regist<WindowB>(Layer.OutGame, false);

        Assert.Equal("BuiltIn/MainLobby", lobby.UIName);
        Assert.Same(lobby.Transform, lobby.RectTransform);
        Assert.Same(ownGroup, lobby.CanvasGroup);
        var groups = new List<CanvasGroup>();
        lobby.GameObject.GetComponents(groups);
        Assert.Single(groups);
        Assert.Same(bare.GameObject.GetComponent<CanvasGroup>(), bare.CanvasGroup);
        // Needed beside the line above, because two nulls would also count as the same.
        Assert.NotNull(bare.CanvasGroup);
    }

    [Fact]
    public void Regist_searches_the_whole_layer_switched_off_parts_included_and_nothing_else()
    {
        var holder = UIObjects.Create(_scene.Host.Scene, "Holder", _scene.Layer("OutGame")).GameObject;
        // Switched off before the window is added, so a search limited to active objects would
        // miss it.
        holder.SetActive(false);
        var nested = _scene.AddBuiltIn<WindowA>(holder);
        _scene.AddBuiltIn<WindowB>(_scene.Layer("OutGame"));

        Assert.Same(nested, WindowScene.Manager.Regist<WindowA>(Layer.OutGame, false));
        // WindowB stands under OutGame only, so asking for it in another layer gives null. That
        // holds for Root too, although the root canvas holds the layers.
        Assert.Null(WindowScene.Manager.Regist<WindowB>(Layer.InGame, true));
        Assert.Null(WindowScene.Manager.Regist<WindowB>(Layer.Root, true));
        Assert.Null(WindowScene.Manager.Regist<WindowB>(Layer.None, true));
        // A search that finds nothing must leave no trace: no opened window, no journal entry for
        // WindowB, and the top window unchanged.
        Assert.Null(WindowScene.Manager.GetOpened<WindowB>());
        Assert.Equal(["WindowA.Init", "WindowA.OnOpen"], ProbeWindow.Journal);
        Assert.Same(nested, WindowScene.Manager.CurTopOpenUI);
    }

    [Fact]
    public void A_window_whose_object_was_destroyed_is_absent_and_a_new_one_is_registered_afresh()
    {
        var first = _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"));
        WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true);
        _scene.Host.Scene.Destroy(first.GameObject);
        _scene.Step();

        Assert.Null(WindowScene.Manager.GetOpened<WindowA>());
        var second = _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"));
        Assert.Same(second, WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true));
        // The journal was not cleared in between, so 2 means one Init for each object and none
        // skipped because the class was registered before.
        Assert.Equal(2, ProbeWindow.CountOf("WindowA.Init"));
    }

    [Fact]
    public void Refresh_asks_only_windows_that_exist_are_active_in_the_scene_and_were_shown_for_a_frame()
    {
        var outGame = _scene.Layer("OutGame");
        var shown = _scene.AddBuiltIn<WindowA>(outGame);
        var hidden = _scene.AddBuiltIn<WindowB>(outGame);
        var underHiddenLayer = _scene.AddBuiltIn<WindowC>(_scene.Layer("InGame"));
        var deactivated = _scene.AddBuiltIn<WindowD>(outGame);
        _scene.RegisterTemplate("UI/WindowE", () => WindowScene.Template<WindowE>("WindowE"));
        var manager = WindowScene.Manager;
        manager.Regist<WindowA>(Layer.OutGame, true);
        manager.Regist<WindowB>(Layer.OutGame, false);
        manager.Regist<WindowC>(Layer.InGame, true);
        manager.Regist<WindowD>(Layer.OutGame, true);
        // This frame makes A, C and D ready. B was registered switched off and gets no mark, and E
        // is opened only afterwards, so at the first refresh it has had no frame.
        _scene.Step();
        // Hides C through its parent while its own switch stays on, which tells active in the
        // scene apart from switched on.
        _scene.Layer("InGame").SetActive(false);
        manager.Deactivate<WindowD>(false);
        var popup = manager.Open<WindowE>(Layer.Popup, "UI/WindowE", false)!;
        // Drops the Init and OnOpen entries of the set-up, leaving the refresh calls alone to be
        // compared.
        ProbeWindow.Journal.Clear();

        // The popup opened in this frame is not ready yet.
        manager.Refresh();
        Assert.Equal(["WindowA.OnRefresh"], ProbeWindow.Journal);

        // Switched on without the manager: a window that was ready before is ready again, one that never
        // was stays skipped, however long it shows.
        hidden.GameObject.SetActive(true);
        deactivated.GameObject.SetActive(true);
        _scene.Step(3);
        ProbeWindow.Journal.Clear();
        manager.Refresh();
        Assert.Equal(["WindowA.OnRefresh", "WindowD.OnRefresh", "WindowE.OnRefresh"], ProbeWindow.Journal);
        Assert.False(hidden.IsRefreshAble());
        // C is ready yet missing from the list above, so readiness alone does not earn a refresh
        // while the layer is off.
        Assert.True(underHiddenLayer.IsRefreshAble());
        Assert.True(popup.IsRefreshAble());
    }

    [Fact]
    public void Switching_a_window_off_before_its_first_frame_drops_the_ready_mark_until_it_is_shown_again()
    {
        var screen = _scene.AddBuiltIn<WindowA>(_scene.Layer("OutGame"));
        WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true);
        // Comes before any frame has run, so the mark that Regist would have led to must not
        // appear in the step below.
        WindowScene.Manager.Deactivate<WindowA>(false);
        _scene.Step();
        screen.GameObject.SetActive(true);
        _scene.Step(2);

        Assert.False(screen.IsRefreshAble());

        // Off again, so that it is the manager, not the direct switch above, that shows the window
        // and starts the wait for a frame afresh.
        screen.GameObject.SetActive(false);
        WindowScene.Manager.Regist<WindowA>(Layer.OutGame, true);
        Assert.False(screen.IsRefreshAble());
        _scene.Step();
        Assert.True(screen.IsRefreshAble());
    }
}
