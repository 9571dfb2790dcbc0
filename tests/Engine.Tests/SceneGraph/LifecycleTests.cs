/*
 * Checks when the engine calls a component's callbacks and in what order. Probes add entries such
 * as a.create or b.update to one journal, and the tests compare it with an exact list, except the
 * one on exceptions, so an extra, missing or misplaced call fails them. The usual pattern is to
 * build a scene, step once to get creation and start out of the way, clear the journal, then make
 * a change and step again. Creating and enabling happen at once, whereas starts and updates wait
 * for a frame.
 */
using Engine.SceneGraph;

namespace Engine.Tests.SceneGraph;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with an empty
    /// journal.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void New_component_is_created_and_enabled_at_once_and_starts_before_its_first_step_next_frame()
    {
        var host = TestScene.NewHost(fixedSteps: true);
        var gameObject = host.Scene.CreateObject("A");
        gameObject.AddProbe(_journal, "a");
        Assert.Equal(["a.create", "a.enable"], _journal);

        _journal.Clear();
        // Fixed updates are on for this host, and 0.02 seconds is enough for exactly one of them,
        // which comes between the start and the update.
        host.Step(0.02f);
        Assert.Equal(["a.start", "a.fixed", "a.update", "a.late"], _journal);
    }

    [Fact]
    public void Switching_off_an_ancestor_disables_descendants_and_switching_on_reenables_without_new_create_or_start()
    {
        var host = TestScene.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        var child = host.Scene.CreateObject("Child", parent);
        child.AddProbe(_journal, "c");
        host.Step();
        _journal.Clear();

        parent.SetActive(false);
        // ActiveInHierarchy takes the ancestors into account, while ActiveSelf keeps the child's
        // own switch, which is why switching the parent on again brings the child back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        Assert.Equal(["c.disable"], _journal);

        _journal.Clear();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c.enable", "c.update", "c.late"], _journal);
    }

    [Fact]
    public void Component_on_switched_off_object_is_not_created_until_the_object_is_switched_on()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("Off");
        gameObject.SetActive(false);
        gameObject.AddProbe(_journal, "p");
        host.Step();
        Assert.Empty(_journal);

        gameObject.SetActive(true);
        Assert.Equal(["p.create", "p.enable"], _journal);
        host.Step();
        // The journal was not cleared after the previous check, so this list also proves that
        // create and enable did not run a second time.
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.late"], _journal);
    }

    [Fact]
    public void Component_destroying_itself_in_its_step_skips_the_rest_of_the_frame_and_is_absent_afterwards()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("A");
        var probe = gameObject.AddProbe(_journal, "a");
        host.Step();
        _journal.Clear();

        // The probe asks for its own destruction in the middle of its update, so a.late is missing
        // from that frame.
        probe.OnUpdateAction = p => p.Scene!.Destroy(p);
        host.Step();

        Assert.Equal(["a.update", "a.disable", "a.destroy"], _journal);
        Assert.True(probe.IsDestroyed);
        Assert.False(probe.Exists());
        Assert.Null(gameObject.GetComponent<Probe>());
        // Destroying a component leaves the object that carried it alive.
        Assert.True(gameObject.Exists());

        _journal.Clear();
        host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void Component_added_during_another_components_step_is_set_up_at_once_and_steps_from_the_next_frame()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("A");
        var adder = gameObject.AddProbe(_journal, "a");
        host.Step();
        _journal.Clear();

        adder.OnUpdateAction = p =>
        {
            // Cleared first, so that the next frame does not add yet another probe.
            p.OnUpdateAction = null;
            p.GameObject.AddProbe(_journal, "b");
        };
        host.Step();
        Assert.Equal(["a.update", "b.create", "b.enable", "a.late"], _journal);

        _journal.Clear();
        host.Step();
        // b starts before a's update, not just before its own: pending starts run ahead of the
        // whole update phase.
        Assert.Equal(["b.start", "a.update", "b.update", "a.late", "b.late"], _journal);
    }

    [Fact]
    public void Disabling_during_a_step_skips_later_phases_and_enabling_another_lets_it_take_the_rest_of_the_frame()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("A");
        var first = gameObject.AddProbe(_journal, "a");
        var second = gameObject.AddProbe(_journal, "b");
        host.Step();
        // Disabled before the journal is cleared, so b.disable stays out of the expected list.
        second.Enabled = false;
        _journal.Clear();

        first.OnUpdateAction = p =>
        {
            p.OnUpdateAction = null;
            p.Enabled = false;
            // b comes after a in the update order and has already started, so enabling it here
            // still gives it this frame's update and late update. A newly added component would
            // have to wait for the next frame.
            second.Enabled = true;
        };
        host.Step();

        Assert.Equal(["a.update", "a.disable", "b.enable", "b.update", "b.late"], _journal);
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_starts_only_when_enabled()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("A");
        var probe = gameObject.AddProbe(_journal, "a");
        probe.Enabled = false;
        // Having been created and enabled once is not enough to start: the start stays pending
        // through both frames and runs when the probe is enabled again.
        host.StepFrames(2);
        Assert.Equal(["a.create", "a.enable", "a.disable"], _journal);

        _journal.Clear();
        probe.Enabled = true;
        host.Step();
        Assert.Equal(["a.enable", "a.start", "a.update", "a.late"], _journal);
    }

    [Fact]
    public void Destroying_an_object_runs_disable_then_destroy_on_its_subtree_parent_first()
    {
        var host = TestScene.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.AddProbe(_journal, "p");
        host.Scene.CreateObject("Child", parent).AddProbe(_journal, "c");
        host.Step();
        _journal.Clear();

        host.Scene.Destroy(parent);
        // Destroy runs no callback itself; they come in the next step, in which neither probe gets
        // an update.
        Assert.Empty(_journal);
        host.Step();

        // Each object finishes both callbacks before its child begins; the disables are not run as
        // a separate pass.
        Assert.Equal(["p.disable", "p.destroy", "c.disable", "c.destroy"], _journal);
    }

    [Fact]
    public void Exception_in_a_step_is_logged_and_the_other_components_still_step()
    {
        var host = TestScene.NewHost();
        var gameObject = host.Scene.CreateObject("A");
        gameObject.AddProbe(_journal, "a").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        gameObject.AddProbe(_journal, "b");
        host.Step();
        // The throwing action was in place before the first step, so a has already failed once by
        // now. Finding b.update after this point shows that stepping also goes on in later frames.
        _journal.Clear();

        host.Step();

        Assert.Contains("b.update", _journal);
        Assert.True(host.LogSink.Contains(Engine.Diagnostics.LogLevel.Error, "boom"));
    }
}
