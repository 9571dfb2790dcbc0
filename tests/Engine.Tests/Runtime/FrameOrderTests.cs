/*
 * Pins the order of phases within one frame, from posted work through updates and drawing to
 * end-of-frame waits. Probes, a routine, a delayed call, a posted action and the renderer all
 * write to one journal, so the list itself is the order.
 */
using System.Collections;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Engine.Tests.Runtime;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var journal = new List<string>();
        var host = TestScene.NewHost(fixedSteps: true);
        host.App.Renderer = new Recorder(journal);
        host.Scene.CreateObject("B").AddProbe(journal, "b");
        host.Step(0.02f);

        // "c" is new, so it starts this frame; "b" has been running for a frame.
        var stepper = host.Scene.CreateObject("C").AddProbe(journal, "c");
        // Runs to its null yield right away, so "routine" is written in the measured frame.
        stepper.StartRoutine(Routine());
        stepper.Invoke(() => journal.Add("delayed"), 0f);
        host.App.MainThread.Post(() => journal.Add("posted"));
        journal.Clear();

        host.Step(0.02f);

        // Compared whole, so an extra or missing entry fails too; the 0.02 s frame brings one
        // fixed step.
        Assert.Equal(
            ["posted", "c.start", "b.fixed", "c.fixed", "b.update", "c.update", "routine", "delayed", "b.late", "c.late", "layout", "render", "end of frame"],
            journal);

        IEnumerator Routine()
        {
            yield return null;
            journal.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
        }
    }

    private sealed class Recorder(List<string> journal) : IFrameRenderer
    {
        public void LayoutStarting() => journal.Add("layout");

        public void Render(App app) => journal.Add("render");
    }
}
