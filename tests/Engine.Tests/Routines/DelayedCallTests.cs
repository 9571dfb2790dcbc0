/*
 * Checks that a call scheduled with Invoke runs once on the scaled clock, and that it can be
 * cancelled or lost with its component. Each test adds Host components to a headless scene,
 * schedules calls, steps frames by hand and reads _calls, which starts at zero because xUnit makes
 * a new instance per test.
 */
using Engine.Hosting;

namespace Engine.Tests.Routines;

public class DelayedCallTests
{
    private readonly HeadlessHost _host = TestScene.NewHost();
    private int _calls;

    private void Count() => _calls++;

    [Fact]
    public void Call_runs_once_after_its_delay_and_is_pending_until_then()
    {
        var owner = _host.Scene.CreateObject("O").AddComponent<Host>();
        owner.Invoke(Count, 0.1f);
        Assert.True(owner.IsInvoking(Count));
        Assert.True(owner.IsInvoking());

        // Five frames of 0.01999 s add up to 0.09995 s, just short of the delay; the sixth passes
        // it.
        _host.StepFrames(5, 0.02f - 1e-5f);
        Assert.Equal(0, _calls);
        _host.Step(0.02f);
        Assert.Equal(1, _calls);
        Assert.False(owner.IsInvoking(Count));
        _host.RunFor(1f);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Cancelled_call_never_runs()
    {
        var owner = _host.Scene.CreateObject("O").AddComponent<Host>();
        owner.Invoke(Count, 0.1f);
        owner.CancelInvoke(Count);
        Assert.False(owner.IsInvoking());
        _host.RunFor(1f);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void Call_waits_on_the_scaled_clock_runs_while_disabled_and_is_dropped_with_its_component()
    {
        var disabled = _host.Scene.CreateObject("D").AddComponent<Host>();
        var destroyed = _host.Scene.CreateObject("X").AddComponent<Host>();
        disabled.Invoke(Count, 0.2f);
        destroyed.Invoke(Count, 0.2f);
        disabled.Enabled = false;
        _host.Scene.Destroy(destroyed);

        _host.App.Clock.TimeScale = 0;
        _host.RunFor(1f);
        Assert.Equal(0, _calls);

        _host.App.Clock.TimeScale = 1;
        _host.RunFor(0.3f);
        // The one call is the disabled component's; the destroyed one's was dropped.
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Call_that_reschedules_itself_without_delay_runs_once_per_frame()
    {
        var owner = _host.Scene.CreateObject("O").AddComponent<Host>();
        void Again()
        {
            _calls++;
            // A zero delay set from inside a call must wait for the next frame, or this would loop
            // within one.
            owner.Invoke(Again, 0f);
        }

        owner.Invoke(Again, 0f);
        _host.StepFrames(3);
        Assert.Equal(3, _calls);
    }
}
