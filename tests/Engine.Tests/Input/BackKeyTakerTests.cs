/*
 * Checks who gets a press of the back key, Escape here, when screens lie over the game. A Screen
 * writes to the shared journal when it takes the key, and GameBackKey writes what a game component
 * sees in the frame of a press, so the order of the entries shows which came first. A take hides
 * the press from BackKeyPressed, while WasKeyPressed still reports it.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.SceneGraph;

namespace Engine.Tests.Input;

/// <summary>A screen the platform shows over the game takes the back key in the input phase; the game's steps then see no press.</summary>
public class BackKeyTakerTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public BackKeyTakerTests()
    {
        _host.Scene.CreateObject("Game").AddComponent<GameBackKey>().Journal = _journal;
        // Runs one frame so that the component has started before a test presses anything.
        _host.Step();
    }

    private InputState Input => _host.App.Input;

    [Fact]
    public void A_screen_up_takes_the_press_before_any_step_and_once_it_is_gone_the_game_has_the_key_again()
    {
        var video = new Screen("video", 10, _journal);
        Input.AddBackKeyTaker(video);
        // Added twice, still one screen: one press, one take.
        Input.AddBackKeyTaker(video);

        // A component started in the very frame of the press steps after the take too.
        _host.Scene.CreateObject("Late").AddComponent<GameBackKey>().Journal = _journal;
        _host.TapKey(Key.Escape);
        // Two game lines, one from the constructor's component and one from Late, both after the
        // take.
        Assert.Equal(["video takes the key", "game step, back False", "game step, back False"], _journal[..3]);
        Assert.DoesNotContain("game step, back True", _journal);

        // Emptied so that the checks below speak of the second tap alone.
        _journal.Clear();
        Input.RemoveBackKeyTaker(video);
        _host.TapKey(Key.Escape);
        Assert.Equal(2, _journal.Count(static e => e == "game step, back True"));
        Assert.DoesNotContain("video takes the key", _journal);
    }

    [Fact]
    public void Of_several_screens_up_the_highest_takes_the_key_and_of_equals_the_later()
    {
        var sheet = new Screen("sheet", 11, _journal);
        var video = new Screen("video", 10, _journal);
        var second = new Screen("second video", 10, _journal);
        Input.AddBackKeyTaker(sheet);
        Input.AddBackKeyTaker(video);
        Input.AddBackKeyTaker(second);

        // Order 11 wins over both 10s although it was added first. With it gone, the later of the
        // two 10s takes the key, and then the one that is left.
        _host.TapKey(Key.Escape);
        Input.RemoveBackKeyTaker(sheet);
        _host.TapKey(Key.Escape);
        Input.RemoveBackKeyTaker(second);
        _host.TapKey(Key.Escape);

        Assert.Equal(["sheet takes the key", "second video takes the key", "video takes the key"], _journal.Where(static e => e.EndsWith("takes the key", StringComparison.Ordinal)));
        Assert.DoesNotContain("game step, back True", _journal);
    }

    [Fact]
    public void A_key_held_down_is_taken_once_and_with_no_press_nothing_is_taken()
    {
        var video = new Screen("video", 10, _journal);
        Input.AddBackKeyTaker(video);
        // Another key pressed with a screen up must not count as a back press.
        _host.PressKey(Key.Enter);
        _host.Step();

        _host.PressKey(Key.Escape);
        // The key goes down in the first of these 30 frames and is merely held in the others, so
        // one take is expected.
        _host.StepFrames(30);
        _host.ReleaseKey(Key.Escape);
        _host.Step();

        Assert.Single(_journal, static e => e == "video takes the key");
    }

    [Fact]
    public void A_screen_that_throws_on_the_key_is_logged_the_frame_goes_on_and_the_game_still_sees_no_press()
    {
        // Throwing does not hand the press on to the game: it still counts as taken, and the
        // exception goes to the log instead of stopping the frame.
        Input.AddBackKeyTaker(new Screen("broken", 10, _journal, throws: true));

        _host.TapKey(Key.Escape);

        Assert.True(_host.LogSink.Contains(LogLevel.Error, "A screen that took the back key threw"));
        Assert.Contains("game step, back False", _journal);
        Assert.DoesNotContain("game step, back True", _journal);
    }

    private sealed class GameBackKey : Component
    {
        /// <summary>
        /// Tests replace this with their own list right after AddComponent, before the next step
        /// calls OnUpdate.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        protected internal override void OnUpdate()
        {
            var input = Engine.Runtime.App.Current.Input;
            // Without this guard every frame would add a line, and the check on the first three
            // entries could not hold.
            if (input.WasKeyPressed(Key.Escape))
            {
                Journal.Add($"game step, back {input.BackKeyPressed}");
            }
        }
    }

    private sealed class Screen(string name, int order, List<string> journal, bool throws = false) : IBackKeyTaker
    {
        public int BackKeyOrder => order;

        public void OnBackKey()
        {
            // Written before the throw, so a broken screen leaves its entry in the journal too.
            journal.Add($"{name} takes the key");
            if (throws)
            {
                throw new InvalidOperationException("broken screen");
            }
        }
    }
}
