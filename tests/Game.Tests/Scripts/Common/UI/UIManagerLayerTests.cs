/*
 * Checks how UIManager finds the root canvas and its layers and hands them out by enum value. Most
 * tests build a WindowScene of their own and compare the manager's answers with the objects in it;
 * one gives the manager a second, incomplete canvas. The last two start from a plain HeadlessHost
 * and run the scene start itself, with and without a root canvas, to see what reaches the manager
 * and the log.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Game;
using Layer = Game.UI;

namespace Game.Tests.Scripts.Common.UI;

public sealed class UIManagerLayerTests
{
    [Fact]
    public void The_built_root_canvas_has_its_layers_in_drawing_order_and_the_manager_finds_them()
    {
        using var scene = new WindowScene();
        var root = scene.Root!;
        var manager = WindowScene.Manager;

        // Later siblings draw over earlier ones, so this order puts the touch block above popups
        // and Loading above everything else. Moving a layer changes what covers what.
        var children = Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name);
        Assert.Equal(["BackGround", "OutGame", "InGame", "Popup", "TouchBlock", "Loading"], children);
        Assert.Equal(RootCanvas.Name, root.Name);
        Assert.Same(root, manager.Root);
        Assert.Same(root.FindChild("Loading"), manager.Loading);
        Assert.False(manager.Loading!.ActiveSelf);
        Assert.Same(root.Find("TouchBlock/GameTouchBlock"), manager.Obj_GameTouchBlock);
        Assert.False(manager.Obj_GameTouchBlock!.ActiveSelf);
        Assert.NotNull(manager.Obj_GameTouchBlock.GetComponent<GameTouchBlock>());
    }

    [Theory]
    [InlineData(Layer.BackGround, "BackGround")]
    [InlineData(Layer.OutGame, "OutGame")]
    [InlineData(Layer.InGame, "InGame")]
    [InlineData(Layer.Popup, "Popup")]
    [InlineData(Layer.TouchBlock, "TouchBlock")]
    [InlineData(Layer.None, null)]
    [InlineData(Layer.Root, null)]
    [InlineData(Layer.Max, null)]
    [InlineData((Layer)42, null)]
    public void GetPanel_gives_the_layer_object_for_the_five_layers_only(Layer depth, string? expected)
    {
        using var scene = new WindowScene();

        var panel = WindowScene.Manager.GetPanel(depth);

        // Values that stand for no single layer, and undefined ones such as 42, give null instead
        // of throwing, so callers have to check the result.
        Assert.Equal(expected, panel?.GameObject.Name);
        if (expected is not null)
        {
            Assert.Same(scene.Root, panel!.GameObject.Parent);
        }
    }

    [Fact]
    public void GetCanvas_gives_the_canvas_of_the_root_or_of_a_layer_that_carries_one()
    {
        using var scene = new WindowScene();
        // Popup alone gets a canvas of its own. OutGame exists too but carries none, so GetCanvas
        // gives null for it and does not fall back to the root's.
        var popupCanvas = scene.Layer("Popup").AddComponent<Canvas>();
        var manager = WindowScene.Manager;

        Assert.Same(scene.Root!.GetComponent<Canvas>(), manager.GetCanvas(Layer.Root));
        Assert.Same(popupCanvas, manager.GetCanvas(Layer.Popup));
        Assert.Null(manager.GetCanvas(Layer.OutGame));
        Assert.Null(manager.GetCanvas(Layer.None));
        Assert.Null(manager.GetCanvas(Layer.Max));
    }

    [Fact]
    public void A_layer_the_new_root_canvas_lacks_keeps_the_one_found_before()
    {
        using var scene = new WindowScene();
        var manager = WindowScene.Manager;
        // Kept from the first canvas, to compare after the switch to one that has no Popup.
        var oldPopup = manager.Popup;
        var partial = UIObjects.CreateCanvas(scene.Host.Scene, "Other").GameObject;
        var outGame = UIObjects.Create(scene.Host.Scene, "OutGame", partial).GameObject;
        UIObjects.Create(scene.Host.Scene, "TouchBlock", partial);

        // Layers are replaced one by one: OutGame and TouchBlock come from the new canvas, while
        // Popup still points into the old one. The manager can therefore hold layers of two
        // canvases at a time.
        manager.SetRootCanvas(partial);

        Assert.Same(partial, manager.Root);
        Assert.Same(outGame, manager.OutGame);
        Assert.Same(oldPopup, manager.Popup);
        Assert.Same(partial.FindChild("TouchBlock"), manager.TouchBlock);
        // The new touch block layer has no block object, so the one found before stays.
        Assert.Same(scene.Root!.Find("TouchBlock/GameTouchBlock"), manager.Obj_GameTouchBlock);
    }

    [Fact]
    public void Scene_start_hands_the_root_canvas_to_the_manager_and_the_toast_template_is_loadable()
    {
        var host = new HeadlessHost();
        // Runs the game's own scene builder, so the canvas reaches the manager through start-up
        // and not through a test helper.
        host.App.LoadScene(GameScene.Build);
        host.Step();

        var manager = UIManager.Instance;
        Assert.Same(host.Scene.FindRoot(RootCanvas.Name), manager.Root);
        Assert.Same(host.Scene.Find("[Managers]/UIManager"), manager.GameObject);
        Assert.NotNull(manager.Popup);
        // Every listed template path has to load after start-up, so a path added to the list
        // without a template fails here.
        Assert.All(WindowTemplates.Paths, path => Assert.NotNull(host.App.Resources.Load<Engine.SceneGraph.GameObject>(path)));
        Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Scene_start_without_a_root_canvas_warns_and_leaves_the_layers_empty()
    {
        var host = new HeadlessHost();
        // Only the entry object with MainScene is created, so start-up runs but finds no root
        // canvas.
        host.App.LoadScene(scene => scene.CreateObject(GameScene.EntryObjectName).AddComponent<MainScene>());
        host.Step();

        Assert.Null(UIManager.Instance.Root);
        // A missing canvas is reported as a warning and start-up goes on; GetPanel then gives null
        // even for a real layer.
        Assert.Null(UIManager.Instance.GetPanel(Layer.Popup));
        Assert.True(host.LogSink.Contains(LogLevel.Warning, "[Root]Canvas"));
    }
}
