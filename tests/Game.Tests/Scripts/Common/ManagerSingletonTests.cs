/*
 * Tests ManagerSingleton.Get, which finds or creates a component under the "[Managers]" root and
 * runs a set-up callback on it. A small counting component stands in for a real manager, so each
 * test can tell from InitCalls how often set-up ran on the instance it got. The cases cover first
 * use, objects already in the scene, a destroyed component and a scene reload.
 */
using Engine.Hosting;
using Engine.SceneGraph;
using Game;

namespace Game.Tests.Scripts.Common;

public class ManagerSingletonTests
{
    public sealed class CountingManager : Component
    {
        private static CountingManager? m_Instance;

        /// <summary>
        /// The static field outlives a test's host, so Get must not hand back an instance that
        /// belongs to an earlier scene.
        /// </summary>
        public static CountingManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(CountingManager), static m => m.InitCalls++);

        public int InitCalls { get; private set; }
    }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void First_use_creates_the_kept_root_and_the_named_child_and_runs_init_once()
    {
        var manager = CountingManager.Instance;
        var again = CountingManager.Instance;

        var root = _host.Scene.FindRoot("[Managers]");
        Assert.NotNull(root);
        Assert.True(root.KeepAcrossSceneLoads);
        Assert.Same(manager, again);
        Assert.Same(manager.GameObject, _host.Scene.Find("[Managers]/CountingManager"));
        Assert.Equal(1, manager.InitCalls);
        Assert.Single(_host.Scene.Roots);
    }

    [Fact]
    public void Existing_object_and_component_in_the_scene_are_adopted_and_initialised()
    {
        // Root, child and component are placed before the first use of Instance, so the getter has
        // something to adopt.
        var root = _host.Scene.CreateObject("[Managers]");
        var holder = _host.Scene.CreateObject("CountingManager", root);
        var placed = holder.AddComponent<CountingManager>();

        var manager = CountingManager.Instance;

        Assert.Same(placed, manager);
        Assert.Equal(1, manager.InitCalls);
        Assert.Single(holder.GetComponentsInChildren<CountingManager>(true));
        Assert.Single(_host.Scene.Roots);
        // A root this getter did not create keeps the flag it had.
        Assert.False(root.KeepAcrossSceneLoads);
    }

    [Fact]
    public void A_destroyed_manager_is_created_again_and_set_up_again()
    {
        var first = CountingManager.Instance;
        _host.Scene.Destroy(first);
        _host.Step();

        var second = CountingManager.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCalls);
        // Just the component was destroyed; its object stayed and receives the new one.
        Assert.Same(first.GameObject, second.GameObject);
    }

    [Fact]
    public void Managers_survive_a_scene_reload()
    {
        _host.App.LoadScene(scene => scene.CreateObject("Level"));
        var manager = CountingManager.Instance;
        // The reload is carried out by the next step. The manager lives through it because its
        // root was created with the keep flag.
        _host.Scene.RequestReload();
        _host.Step();

        Assert.Same(manager, CountingManager.Instance);
        Assert.Equal(1, manager.InitCalls);
    }
}
