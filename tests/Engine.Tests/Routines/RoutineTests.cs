/*
 * Checks how routines, iterators driven by a component, start, wait, resume, stop and fail. Each
 * test starts iterators on Host components in a headless scene, steps frames by hand, then looks
 * at IsDone, at the order of entries in _journal or at the log sink. StartRoutine itself runs an
 * iterator up to its first yield, so frames are counted from that point on. xUnit makes a new
 * instance per test, so host and journal begin fresh.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = TestScene.NewHost();
    /// <summary>
    /// Shared by the iterators and JournalRenderer, so that one list shows their order relative to
    /// each other.
    /// </summary>
    private readonly List<string> _journal = [];

    private Host NewOwner(string name = "Owner") => _host.Scene.CreateObject(name).AddComponent<Host>();

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_a_null_yield_resumes_next_frame()
    {
        var owner = NewOwner();
        owner.StartRoutine(Steps());
        Assert.Equal(["a"], _journal);
        _host.Step();
        Assert.Equal(["a", "b"], _journal);
        _host.Step();
        Assert.Equal(["a", "b", "c"], _journal);

        IEnumerator Steps()
        {
            _journal.Add("a");
            yield return null;
            _journal.Add("b");
            yield return null;
            _journal.Add("c");
        }
    }

    /// <summary>
    /// The wait ends in the first frame whose total reaches it: 0.25 s at 0.1 s a frame takes three
    /// frames, since 0.2 falls short and 0.3 does not. Sixty float additions of 1/60 need not give
    /// exactly 1, yet the first row allows no 61st frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 0.1f, 3)]
    public void Scaled_wait_resumes_in_the_first_frame_its_time_is_used_up(float seconds, float frameTime, int frames)
    {
        var owner = NewOwner();
        var routine = owner.StartRoutine(Wait(new WaitForSeconds(seconds)))!;
        // Stops one frame short, so that resuming too early fails here and too late fails below.
        _host.StepFrames(frames - 1, frameTime);
        Assert.False(routine.IsDone);
        _host.Step(frameTime);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_0_and_an_unscaled_wait_does_not()
    {
        var owner = NewOwner();
        var scaled = owner.StartRoutine(Wait(new WaitForSeconds(0.5f)))!;
        var unscaled = owner.StartRoutine(Wait(new WaitForSecondsUnscaled(0.5f)))!;
        // Set after both waits have begun, so the scale has to be applied while waiting, not fixed
        // at the start.
        _host.App.Clock.TimeScale = 0;

        _host.RunFor(1f);
        Assert.False(scaled.IsDone);
        Assert.True(unscaled.IsDone);

        _host.App.Clock.TimeScale = 1;
        _host.RunFor(0.5f);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_once_per_frame()
    {
        var owner = NewOwner();
        _host.App.Renderer = new JournalRenderer(_journal);
        _host.Step();
        _journal.Clear();

        owner.StartRoutine(EndOfFrame());
        _host.StepFrames(3);

        // A wait begun in the end-of-frame phase lasts until the next frame's end; otherwise "end
        // 2" would directly follow "end 1". By the third frame the routine is over and only the
        // drawing is left.
        Assert.Equal(["render", "end 1", "render", "end 2", "render"], _journal);

        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            _journal.Add("end 1");
            yield return WaitForEndOfFrame.Instance;
            _journal.Add("end 2");
        }
    }

    [Fact]
    public void Routine_waits_for_another_routine_and_for_a_nested_iterator()
    {
        var owner = NewOwner();
        var inner = owner.StartRoutine(Wait(new WaitForSeconds(0.1f)))!;
        var outer = owner.StartRoutine(Outer())!;

        // Five frames of 0.02 s use up the inner wait of 0.1 s, and the outer routine moves on
        // within that same fifth frame. Its nested wait starts only then, so it needs another 0.1
        // s; the sixth frame below leaves room for control to return.
        _host.StepFrames(5, 0.02f);
        Assert.True(inner.IsDone);
        Assert.Contains("after other", _journal);
        Assert.DoesNotContain("after nested", _journal);
        _host.StepFrames(6, 0.02f);
        Assert.True(outer.IsDone);
        Assert.Equal(["after other", "nested ran", "after nested"], _journal);

        IEnumerator Outer()
        {
            yield return inner;
            _journal.Add("after other");
            // A bare iterator can be yielded without StartRoutine; the outer routine goes on only
            // after it has run to its end.
            yield return Nested();
            _journal.Add("after nested");
        }

        IEnumerator Nested()
        {
            yield return new WaitForSeconds(0.1f);
            _journal.Add("nested ran");
        }
    }

    [Fact]
    public void Condition_waits_resume_when_the_condition_turns()
    {
        var owner = NewOwner();
        var flag = false;
        var until = owner.StartRoutine(Wait(new WaitUntil(() => flag)))!;
        // Holds the opposite condition to the line above, so one assignment to flag releases both.
        // The conditions are checked during frames, which is why a step follows the assignment.
        var whileRoutine = owner.StartRoutine(Wait(new WaitWhile(() => !flag)))!;
        _host.StepFrames(3);
        Assert.False(until.IsDone || whileRoutine.IsDone);
        flag = true;
        _host.Step();
        Assert.True(until.IsDone && whileRoutine.IsDone);
    }

    [Fact]
    public void Starting_on_a_switched_off_object_is_refused_with_a_log_line()
    {
        var owner = NewOwner("Sleeping");
        owner.GameObject.SetActive(false);
        // The refusal is a null result plus a warning naming the object, not an exception.
        Assert.Null(owner.StartRoutine(Wait(null)));
        Assert.True(_host.LogSink.Contains(LogLevel.Warning, "'Sleeping' is inactive"));
    }

    [Fact]
    public void Routines_are_dropped_when_the_host_object_is_switched_off_or_destroyed_but_not_when_the_component_is_disabled()
    {
        var off = NewOwner("Off");
        var gone = NewOwner("Gone");
        var disabled = NewOwner("Disabled");
        var routines = new[] { off, gone, disabled }.Select(o => o.StartRoutine(Forever())!).ToArray();

        off.GameObject.SetActive(false);
        _host.Scene.Destroy(gone.GameObject);
        disabled.Enabled = false;
        _host.Step();
        // Switching the object on again must not revive the routine that was dropped while it was
        // off.
        off.GameObject.SetActive(true);
        _host.StepFrames(3);

        Assert.True(routines[0].IsDone);
        Assert.True(routines[1].IsDone);
        Assert.False(routines[2].IsDone);
    }

    [Fact]
    public void Dropped_routines_run_their_finally_blocks_once_and_finished_ones_are_not_run_again()
    {
        var stopped = NewOwner("Stopped");
        var off = NewOwner("Off");
        var gone = NewOwner("Gone");
        var finished = NewOwner("Finished");
        var still = NewOwner("Still");
        // Finished gets a single frame and ends by itself; the others would hold on practically
        // for ever.
        var routines = new[] { stopped, off, gone, finished, still }
            .Select(o => o.StartRoutine(Holding(o.GameObject.Name, o == finished ? 1 : int.MaxValue))!).ToArray();

        stopped.StopRoutine(routines[0]);
        off.GameObject.SetActive(false);
        _host.Scene.Destroy(gone.GameObject);
        _host.StepFrames(3);

        // Sorted, because the order of release is not under test. Comparing the full list also
        // catches a second release of the same routine, and any release of Still.
        Assert.Equal(["Finished.released", "Gone.released", "Off.released", "Stopped.released"], _journal.Order(StringComparer.Ordinal));
        Assert.False(routines[4].IsDone);
    }

    [Fact]
    public void Finally_block_that_throws_when_its_routine_is_dropped_is_logged_and_the_frame_goes_on()
    {
        var owner = NewOwner();
        var other = NewOwner("Other");
        var routine = owner.StartRoutine(ThrowsWhenReleased())!;
        // Lives on another object and must outlast the failure, which shows that the exception did
        // not stop the frame.
        var survivor = other.StartRoutine(Forever())!;

        owner.StopRoutine(routine);
        _host.StepFrames(2);

        Assert.True(_host.LogSink.Contains(LogLevel.Error, "threw while it was let go"));
        Assert.False(survivor.IsDone);

        static IEnumerator ThrowsWhenReleased()
        {
            // StartRoutine has already advanced the iterator into this block, so disposing it runs
            // the finally part; an iterator that was never advanced would skip it.
            try
            {
                yield return null;
            }
            finally
            {
                throw new InvalidOperationException("release failure");
            }
        }
    }

    [Fact]
    public void Stop_one_and_stop_all()
    {
        var owner = NewOwner();
        var first = owner.StartRoutine(Forever())!;
        var second = owner.StartRoutine(Forever())!;
        owner.StopRoutine(first);
        _host.Step();
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);

        owner.StopAllRoutines();
        _host.Step();
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Exception_inside_a_routine_ends_it_and_is_logged()
    {
        var owner = NewOwner();
        var routine = owner.StartRoutine(Throws())!;
        // The exception comes on the first resume, inside this step, and must be logged rather
        // than reach the caller.
        _host.Step();
        Assert.True(routine.IsDone);
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "routine failure"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failure");
        }
    }

    /// <summary>
    /// Yields one instruction and ends, so IsDone turns true in the frame that completes the
    /// instruction; null means waiting for the next frame.
    /// </summary>
    private static IEnumerator Wait(object? instruction)
    {
        yield return instruction;
    }

    /// <summary>
    /// Records its release whether the loop runs out or the routine is dropped while suspended at
    /// the yield.
    /// </summary>
    private IEnumerator Holding(string name, int frames)
    {
        try
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
            }
        }
        finally
        {
            _journal.Add(name + ".released");
        }
    }

    /// <summary>
    /// Has no end of its own, so IsDone can only come from the routine being dropped.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class JournalRenderer(List<string> journal) : IFrameRenderer
    {
        public void Render(App app) => journal.Add("render");
    }
}
