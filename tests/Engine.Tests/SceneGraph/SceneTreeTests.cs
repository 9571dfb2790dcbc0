/*
 * Checks the object tree of a scene: sibling order, lookups by name and path, component searches,
 * destruction, scene reloads and positions relative to a parent. The tests build small trees with
 * CreateObject, where a second argument gives the parent and leaving it out makes a root.
 * Destruction and reloads are requests that a later Step carries out, so those tests must step
 * before they look for the result. Names turns a parent's children into an array for the order
 * checks.
 */
using Engine.SceneGraph;

namespace Engine.Tests.SceneGraph;

public class SceneTreeTests
{
    [Fact]
    public void Children_keep_their_order_and_sibling_moves_reorder_them()
    {
        var host = TestScene.NewHost();
        var parent = host.Scene.CreateObject("P");
        var a = host.Scene.CreateObject("A", parent);
        var b = host.Scene.CreateObject("B", parent);
        var c = host.Scene.CreateObject("C", parent);

        // The children start as A, B, C, so moving C to the front gives C, A, B.
        c.SetAsFirstSibling();
        Assert.Equal(["C", "A", "B"], Names(parent));
        c.SetAsLastSibling();
        // C was just moved last, so the order is A, B, C again; putting A at index 1 gives B, A,
        // C.
        a.SiblingIndex = 1;
        Assert.Equal(["B", "A", "C"], Names(parent));
        Assert.Equal(1, a.SiblingIndex);

        b.SetParent(a);
        Assert.Equal(["A", "C"], Names(parent));
        Assert.Same(a, b.Parent);
        Assert.Same(b, host.Scene.Find("P/A/B"));
    }

    [Fact]
    public void Lookups_by_root_name_and_path_find_the_first_living_match()
    {
        var host = TestScene.NewHost();
        var managers = host.Scene.CreateObject("[Managers]");
        var sound = host.Scene.CreateObject("SoundManager", managers);

        Assert.Same(managers, host.Scene.FindRoot("[Managers]"));
        Assert.Same(sound, host.Scene.Find("[Managers]/SoundManager"));
        Assert.Same(sound, managers.Find("SoundManager"));
        Assert.Null(host.Scene.Find("[Managers]/Nope"));
        // A scene path begins at a root, so the bare name of a child finds nothing, although
        // managers.Find above finds it relative to its parent.
        Assert.Null(host.Scene.Find("SoundManager"));
        Assert.Null(host.Scene.FindRoot("SoundManager"));
    }

    [Fact]
    public void Destroyed_object_is_found_until_the_end_of_the_frame_and_absent_everywhere_afterwards()
    {
        var host = TestScene.NewHost();
        var root = host.Scene.CreateObject("Root");
        var child = host.Scene.CreateObject("Child", root);
        var host2 = child.AddComponent<Host>();

        host.Scene.Destroy(child);
        // The object stays in the tree until the step; only the request flag tells that it is
        // about to go.
        Assert.Same(child, host.Scene.Find("Root/Child"));
        Assert.True(child.IsDestroyRequested);

        host.Step();
        Assert.Null(host.Scene.Find("Root/Child"));
        Assert.Null(root.GetComponentInChildren<Host>(includeInactive: true));
        Assert.Equal(0, root.ChildCount);
        Assert.False(child.Exists());
        Assert.False(host2.Exists());
        // A reference to the destroyed object can still be queried, and answers null instead of
        // throwing.
        Assert.Null(child.GetComponent<Host>());
    }

    [Fact]
    public void Destroy_with_delay_waits_on_the_scaled_clock()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("Fx");
        host.Scene.Destroy(gameObject, 0.5f);

        // At time scale 0 the scaled clock stands still, so two seconds of frames use up none of
        // the half-second delay.
        host.App.Clock.TimeScale = 0;
        host.RunFor(2f);
        Assert.True(gameObject.Exists());
        Assert.False(gameObject.IsDestroyRequested);

        host.App.Clock.TimeScale = 1;
        // The delay runs out on the 30th frame, which fits steps of 1/60 second: 29 of them make
        // about 0.483 seconds, 30 make 0.5.
        host.StepFrames(29);
        Assert.True(gameObject.Exists());
        host.Step();
        Assert.False(gameObject.Exists());
    }

    [Fact]
    public void Components_in_children_are_found_depth_first_in_sibling_order_object_first()
    {
        var host = TestScene.NewHost();
        var root = host.Scene.CreateObject("Root");
        var first = host.Scene.CreateObject("First", root);
        var deep = host.Scene.CreateObject("Deep", first);
        var second = host.Scene.CreateObject("Second", root);
        // The array lists the objects in the depth-first order the search must return: Root,
        // First, its child Deep, then Second.
        var hosts = new[] { root, first, deep, second }.Select(o => o.AddComponent<Host>()).ToArray();
        second.SetActive(false);

        Assert.Equal(hosts, root.GetComponentsInChildren<Host>(includeInactive: true));
        Assert.Equal(hosts[..3], root.GetComponentsInChildren<Host>());
        Assert.Same(hosts[3], second.GetComponentInChildren<Host>(includeInactive: true));
        // The search begins at the object itself, and skips even that one when it is inactive.
        Assert.Null(second.GetComponentInChildren<Host>());
        // The upward search also begins at the object itself, so deep finds its own component,
        // hosts[2]. A different result would turn the second argument into null and fail the
        // check.
        Assert.Same(hosts[0], deep.GetComponentInParent<Host>() == hosts[2] ? hosts[0] : null);
    }

    [Fact]
    public void Reload_destroys_roots_not_kept_and_rebuilds_the_scene()
    {
        var host = TestScene.NewHost();
        var builds = 0;
        host.App.LoadScene(scene =>
        {
            builds++;
            scene.CreateObject("Level");
        });
        // Created after Level, yet first among the roots at the end, because the reload removes
        // the old Level and builds the new one behind the kept root.
        var kept = host.Scene.CreateObject("[Managers]");
        host.Scene.KeepAcrossSceneLoads(kept);
        var firstLevel = host.Scene.FindRoot("Level");

        host.Scene.RequestReload();
        host.Step();

        Assert.Equal(2, builds);
        Assert.True(kept.Exists());
        Assert.False(firstLevel.Exists());
        Assert.NotNull(host.Scene.FindRoot("Level"));
        Assert.Equal(["[Managers]", "Level"], host.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Keep_flag_is_refused_on_a_child_with_a_warning()
    {
        var host = TestScene.NewHost();
        var child = host.Scene.CreateObject("Child", host.Scene.CreateObject("Root"));
        host.Scene.KeepAcrossSceneLoads(child);
        Assert.False(child.KeepAcrossSceneLoads);
        Assert.True(host.LogSink.Contains(Engine.Diagnostics.LogLevel.Warning, "Child"));
    }

    [Fact]
    public void Parenting_an_object_under_its_own_descendant_is_refused()
    {
        var host = TestScene.NewHost();
        var parent = host.Scene.CreateObject("P");
        var child = host.Scene.CreateObject("C", parent);
        // The refusal must leave the tree untouched, so the child still has its parent after the
        // exception.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var host = TestScene.NewHost();
        var parent = host.Scene.CreateObject("P");
        parent.Transform.LocalPosition = new(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = host.Scene.CreateObject("C", parent);
        child.Transform.LocalPosition = new(1, 0, 2);

        // The parent's scale, rotation and translation apply in that order: (1, 0) scales to (2,
        // 0), turns by 90 degrees to (0, 2) and moves to (10, 2). Z is 2 * 1 + 1 = 3.
        var world = child.Transform.Position;
        Assert.Equal(10, world.X, 4);
        Assert.Equal(2, world.Y, 4);
        Assert.Equal(3, world.Z, 4);

        // Setting the world position undoes those steps in reverse: (10, 4) minus (10, 0) is (0,
        // 4), turned back it is (4, 0), and halved it is (2, 0). Z is (5 - 1) / 1 = 4.
        child.Transform.Position = new(10, 4, 5);
        Assert.Equal(2, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(4, child.Transform.LocalPosition.Z, 4);
    }

    private static string[] Names(GameObject parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name).ToArray();
}
