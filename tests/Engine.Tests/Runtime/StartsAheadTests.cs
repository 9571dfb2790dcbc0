/*
 * Checks that an app can be built and started on a worker thread before its first frame. The
 * worker loads the scene, sizes the screen, calls RunStartsAhead and then prepares the UI; the
 * test steps frames only after awaiting it. Probes write to one shared journal, whose order shows
 * which callbacks ran ahead and which waited, and FakeTextEngine counts the text renders.
 */
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Runtime;

public class StartsAheadTests
{
    // A start step that switches on a second object, as a game's entry switches on its first screen.
    public sealed class Opener : Component
    {
        public GameObject? Next { get; set; }

        public int StartThread { get; private set; }

        protected internal override void OnStart()
        {
            StartThread = Environment.CurrentManagedThreadId;
            Next?.SetActive(true);
        }
    }

    [Fact]
    public async Task Starts_run_once_on_the_thread_that_builds_the_app_and_what_they_switch_on_starts_in_the_first_frame()
    {
        var journal = new List<string>();
        var engine = new FakeTextEngine();
        var host = new HeadlessHost(textEngine: engine);
        // A fixed step of 1000 seconds keeps fixed updates out of the two short frames below, so
        // the journal holds none.
        host.App.Clock.FixedDeltaTime = 1000f;
        Opener? opener = null;
        TextLabel? label = null;
        var buildThread = await Task.Run(() =>
        {
            host.App.LoadScene(scene =>
            {
                var canvas = UIObjects.CreateCanvas(scene, "Canvas");
                label = UIObjects.Create(scene, "Label", canvas.GameObject).GameObject.AddComponent<TextLabel>();
                label.Text = "Ready";
                var first = scene.CreateObject("First");
                first.AddProbe(journal, "first");
                var next = scene.CreateObject("Next");
                // Switched off before the probe is added, so next.create waits until Opener
                // switches the object on.
                next.SetActive(false);
                next.AddProbe(journal, "next");
                // Added after the probe, so first.start is written before the entries that
                // Opener's own start causes.
                opener = first.AddComponent<Opener>();
                opener.Next = next;
            });
            host.App.Screen.Resize(540, 960);
            host.App.RunStartsAhead();
            host.App.UI.PrepareFrame();
            return Environment.CurrentManagedThreadId;
        });

        Assert.Equal(buildThread, opener!.StartThread);
        // The second object is created and enabled during the run ahead but not started: its start
        // waits for the first frame.
        Assert.Equal(["first.create", "first.enable", "first.start", "next.create", "next.enable"], journal);
        Assert.Equal(1, engine.Renders);
        var renderedAhead = label!.CurrentBitmap;
        Assert.NotNull(renderedAhead);

        journal.Clear();
        host.Step();
        host.Step();

        // Nothing starts twice, the switched-on object starts before its first step, and the label's text
        // rendered ahead is what the frames draw.
        Assert.Equal(["next.start", "first.update", "next.update", "first.late", "next.late", "first.update", "next.update", "first.late", "next.late"], journal);
        Assert.Equal(1, engine.Renders);
        Assert.Same(renderedAhead, label.CurrentBitmap);
    }
}
