/*
 * Checks the services an app offers while it runs: input, callbacks posted to the main thread, the
 * random source and the ads SDK. Each test builds its own HeadlessHost; the input and callback
 * tests then queue something and call Step, which takes it in at the start of the frame. The order
 * of queueing, stepping and asserting therefore matters. InputWatcher reads the input from inside
 * a frame, while the other tests look at the app from outside.
 */
using System.Numerics;
using Engine.Ads;
using Engine.Hosting;
using Engine.Input;
using Engine.SceneGraph;

namespace Engine.Tests.Runtime;

public class FrameServicesTests
{
    /// <summary>
    /// Records the input flags as a component sees them during its update. The checks run in a
    /// fixed order, so a frame's entries come out as down, up, back, held, whatever order the
    /// events were queued in.
    /// </summary>
    public sealed class InputWatcher : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnUpdate()
        {
            var input = Engine.Runtime.App.Current.Input;
            if (input.PointerDownThisFrame)
            {
                Seen.Add($"down {input.PointerPosition}");
            }

            if (input.PointerUpThisFrame)
            {
                Seen.Add($"up {input.PointerPosition}");
            }

            if (input.BackKeyPressed)
            {
                Seen.Add("back");
            }

            if (input.PointerHeld)
            {
                Seen.Add("held");
            }
        }
    }

    [Fact]
    public void Input_events_apply_at_the_frame_start_and_one_frame_flags_clear_next_frame()
    {
        var host = new HeadlessHost();
        var watcher = host.Scene.CreateObject("W").AddComponent<InputWatcher>();
        // Runs the watcher's first frame without input, so that what it records next comes only
        // from the events below.
        host.Step();

        host.PressPointer(new Vector2(10, 20));
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(["down <10, 20>", "back", "held"], watcher.Seen);

        watcher.Seen.Clear();
        host.Step();
        Assert.Equal(["held"], watcher.Seen);
        // Escape was pressed but not released, so it stays held while its one-frame pressed flag
        // is gone.
        Assert.True(host.App.Input.IsKeyHeld(Key.Escape));
        Assert.False(host.App.Input.WasKeyPressed(Key.Escape));

        watcher.Seen.Clear();
        host.MovePointer(new Vector2(30, 40));
        // The release carries its own position, which replaces the one from the move before it:
        // the frame sees <31, 41>, not <30, 40>.
        host.ReleasePointer(new Vector2(31, 41));
        host.Step();
        Assert.Equal(["up <31, 41>"], watcher.Seen);
    }

    [Fact]
    public void Press_and_release_within_one_frame_both_show()
    {
        var host = new HeadlessHost();
        host.PressPointer(Vector2.One);
        host.ReleasePointer(Vector2.One);
        host.QueueText("é");
        host.Step();
        // The flags of a frame stay readable after Step returns, until the next frame clears them.
        Assert.True(host.App.Input.PointerDownThisFrame);
        Assert.True(host.App.Input.PointerUpThisFrame);
        Assert.False(host.App.Input.PointerHeld);
        Assert.Equal(['é'], host.App.Input.TextThisFrame);
    }

    [Fact]
    public void Callback_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var host = new HeadlessHost();
        var ranOn = -1;
        var poster = new Thread(() => host.App.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // Joining makes sure the callback has been posted before the check; the -1 then shows that
        // Post did not run it on the spot.
        poster.Join();
        Assert.Equal(-1, ranOn);

        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Random_source_is_uniform_within_bounds_and_repeatable_when_seeded()
    {
        var host = new HeadlessHost();
        var random = host.App.Random;
        random.Seed(7);
        var first = Enumerable.Range(0, 50).Select(_ => random.Range(3, 6)).ToArray();
        random.Seed(7);
        var second = Enumerable.Range(0, 50).Select(_ => random.Range(3, 6)).ToArray();

        Assert.Equal(first, second);
        Assert.All(first, n => Assert.InRange(n, 3, 5));
        // The upper bound is exclusive, so Range(3, 6) yields 3, 4 or 5, and the fifty draws must
        // reach each of them. An empty range such as (4, 4) returns its lower bound.
        Assert.Equal([3, 4, 5], first.Distinct().Order());
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Ads_sdk_is_made_for_its_own_app_and_without_one_the_app_has_one_that_never_becomes_ready()
    {
        Engine.Runtime.App? madeFor = null;
        var given = new NullAdsSdk();
        var host = new HeadlessHost(ads: app =>
        {
            madeFor = app;
            return given;
        });
        Assert.Same(host.App, madeFor);
        Assert.Same(given, host.App.Ads);

        var plain = new HeadlessHost();
        var ready = false;
        var loaded = false;
        plain.App.Ads.Initialize(() => ready = true);
        plain.App.Ads.LoadRewardedAd("unit", new AdRequest(), (_, _) => loaded = true);
        plain.StepFrames(30);

        Assert.IsType<NullAdsSdk>(plain.App.Ads);
        Assert.False(ready);
        Assert.False(loaded);
        // The null SDK drops both calls silently: after 30 frames neither callback has run and
        // nothing was logged.
        Assert.Empty(plain.LogSink.Entries);
    }
}
