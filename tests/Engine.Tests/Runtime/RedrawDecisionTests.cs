/*
 * Steps a headless host one frame at a time and reads after each step whether that frame counted
 * as changed. The constructor builds a canvas with a button and a label and runs the first frame,
 * so tests start from a settled screen. Each test then makes a change, by input, by setting a
 * property or through one of the small components at the end of the class, and compares the frames
 * marked as changed with those expected. A result must be read before the next step replaces it.
 */
using System.Collections;
using System.Numerics;
using Engine.Graphics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Routines;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Runtime;

/// <summary>
/// Each frame is decided as drawn or left as it is: unchanged while nothing on screen moves, changed in the very
/// frame that input, motion, a routine or a clock-driven label alters the picture, never later.
/// </summary>
public class RedrawDecisionTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    private readonly Button _button;

    public RedrawDecisionTests()
    {
        _host = new HeadlessHost(textEngine: new FakeTextEngine());
        _host.SetScreenSize(720, 1280);
        _canvas = UIObjects.CreateCanvas(_host.Scene, "Canvas");
        // AddComponent returns the new component, so the chain goes back through GameObject to put
        // the Image and the Button on one object.
        _button = Add("Button", new Vector2(0, 200)).GameObject.AddComponent<Image>().GameObject.AddComponent<Button>();
        var label = Add("Label", new Vector2(0, -200)).GameObject.AddComponent<TextLabel>();
        label.Text = "Still";
        // Uses up the frame that draws the new objects; otherwise the first step of a test would
        // count as changed for that reason alone.
        _host.Step();
    }

    private bool Changed => _host.App.Redraw.FrameChanged;

    [Fact]
    public void A_still_screen_is_drawn_once_and_then_left_as_it_is_until_the_host_asks_for_a_picture()
    {
        var redraw = _host.App.Redraw;
        var drawnBefore = redraw.ChangedFrames;

        _host.StepFrames(120);

        Assert.False(Changed);
        Assert.Equal(drawnBefore, redraw.ChangedFrames);
        // Exactly 120 also means that the constructor's own frame was not counted as unchanged.
        Assert.Equal(120, redraw.UnchangedFrames);

        // A request holds for one frame: the next step is changed, the one after it is not.
        redraw.Request();
        _host.Step();
        Assert.True(Changed);
        _host.Step();
        Assert.False(Changed);
    }

    [Fact]
    public void Input_that_changes_the_picture_draws_the_frame_that_reads_it_and_input_that_changes_nothing_draws_nothing()
    {
        // Over empty canvas: nothing to shade.
        _host.MovePointer(UITestScene.Screen(300, -500));
        _host.Step();
        Assert.False(Changed);

        var onButton = UITestScene.Screen(0, 200);
        // The press is drawn in the step that reads it. Holding the button adds nothing new, so
        // the following step is quiet until the release changes the picture again.
        _host.PressPointer(onButton);
        _host.Step();
        Assert.True(Changed);
        _host.Step();
        Assert.False(Changed);

        _host.ReleasePointer(onButton);
        _host.Step();
        Assert.True(Changed);
    }

    // One change each that the picture shows, made between two frames of a still screen.
    [Theory]
    [InlineData("a new picture on an image")]
    [InlineData("an object switched on")]
    [InlineData("a label's new text")]
    [InlineData("the screen resized")]
    public void A_single_change_is_drawn_in_the_next_frame_only(string change)
    {
        var image = Add("Picture", new Vector2(200, 0)).GameObject.AddComponent<Image>();
        var hidden = Add("Hidden", new Vector2(-200, 0)).GameObject.AddComponent<Image>();
        hidden.GameObject.SetActive(false);
        var label = _canvas.GameObject.Find("Label")!.GetComponent<TextLabel>()!;
        // Adding the two objects is itself a change, so these frames let it pass before the one
        // under test is made.
        _host.StepFrames(3);
        Assert.False(Changed);

        switch (change)
        {
            case "a new picture on an image":
                image.Sprite = Sprite.WholeTexture(new Texture("Level/1", "/1.png", 8, 8));
                break;
            case "an object switched on":
                hidden.GameObject.SetActive(true);
                break;
            case "a label's new text":
                label.Text = "Moved";
                break;
            // Handles the resize row, as well as any row text that has no case of its own, so a
            // new row needs its own case.
            default:
                _host.SetScreenSize(800, 1280);
                break;
        }

        _host.Step();
        Assert.True(Changed);
        _host.Step();
        Assert.False(Changed);
    }

    [Fact]
    public void Motion_is_drawn_every_frame_it_moves_and_no_longer_once_it_stops()
    {
        var mover = Add("Mover", new Vector2(-200, 0)).GameObject.AddComponent<Image>().GameObject.AddComponent<Slide>();
        _host.Step();
        _host.StepFrames(5);
        Assert.False(Changed);

        // Slide moves in its first three updates and then stops writing its position. The first
        // true shows that updates run before the frame is judged.
        mover.Remaining = 3;
        var changes = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            changes.Add(Changed);
        }

        Assert.Equal([true, true, true, false, false], changes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_of_seconds_draws_nothing_while_it_runs_and_its_change_in_the_frame_it_ends(bool routine)
    {
        // Sits on the button's object because Recolour changes the Image found beside it.
        var owner = _button.GameObject.AddComponent<Recolour>();
        owner.Begin(0.5f, routine);
        var changed = new List<int>();
        int? recoloured = null;
        for (var frame = 1; frame <= 60; frame++)
        {
            _host.Step();
            // Keeps the first frame in which the colour was seen to be set; once it has a value,
            // ??= leaves it alone.
            recoloured ??= owner.RecolouredAt is null ? null : frame;
            if (Changed)
            {
                changed.Add(frame);
            }
        }

        Assert.NotNull(recoloured);
        // The wait is noticed at a frame boundary, so it may run over by up to one frame of 1/60 s
        // but may not end early.
        Assert.InRange(owner.RecolouredAt!.Value, 0.5f, 0.5f + (1f / 60));
        Assert.Equal([recoloured.Value], changed);
    }

    [Fact]
    public void A_countdown_label_is_drawn_when_its_number_changes_and_left_as_it_is_in_between()
    {
        var label = Add("Countdown", new Vector2(0, 0)).GameObject.AddComponent<TextLabel>();
        var countdown = label.GameObject.AddComponent<Countdown>();
        // Must be set before the first step, because Countdown takes its starting value in its
        // first update.
        countdown.Seconds = 3;
        var changed = new List<int>();
        for (var frame = 1; frame <= 240; frame++)
        {
            _host.Step();
            if (Changed)
            {
                changed.Add(frame);
            }
        }

        // "3" shows in the first frame, then each whole second of game time: 2, 1, 0.
        Assert.Equal([1, 61, 121, 181], changed);
    }

    /// <summary>
    /// Places a 100x100 object on the shared canvas. It is first drawn in the next step, so callers
    /// that need a still screen must step before they measure.
    /// </summary>
    private RectTransform Add(string name, Vector2 position)
    {
        var rect = UIObjects.Create(_host.Scene, name, _canvas.GameObject);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(100, 100);
        return rect;
    }

    /// <summary>
    /// Moves its object 4 units per update while Remaining is above zero. After that it leaves the
    /// position alone, so the frame has nothing to draw.
    /// </summary>
    private sealed class Slide : Component
    {
        public int Remaining { get; set; }

        protected internal override void OnUpdate()
        {
            if (Remaining > 0)
            {
                Remaining--;
                ((RectTransform)Transform).AnchoredPosition += new Vector2(4, 0);
            }
        }
    }

    // Turns its image red after a wait, from a routine or a delayed call.
    private sealed class Recolour : Component
    {
        private float _startedAt;

        /// <summary>
        /// Seconds from Begin to the colour change, or null while the wait is still running; the
        /// test relies on null to find the frame.
        /// </summary>
        public float? RecolouredAt { get; private set; }

        public void Begin(float seconds, bool routine)
        {
            _startedAt = App.Current.Clock.Time;
            // Both ways of waiting end in Apply, so the test can hold them to the same timing.
            if (routine)
            {
                StartRoutine(After(seconds));
            }
            else
            {
                Invoke(Apply, seconds);
            }
        }

        private IEnumerator After(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Apply();
        }

        private void Apply()
        {
            GetComponent<Image>()!.Color = new Color(1, 0, 0, 1);
            RecolouredAt = App.Current.Clock.Time - _startedAt;
        }
    }

    // Shows the whole seconds left, as the game's cool-down badge and video countdown do, from the scaled clock.
    private sealed class Countdown : Component
    {
        /// <summary>
        /// NaN means not started yet. Zero could not serve as the mark, since it is also the value
        /// at which the countdown ends.
        /// </summary>
        private double _left = double.NaN;

        public double Seconds { get; set; }

        protected internal override void OnUpdate()
        {
            // The first update shows Seconds in full and later ones subtract the frame time,
            // stopping at zero. With 60 frames a second, 3 becomes 2 after sixty subtractions, in
            // frame 61.
            _left = double.IsNaN(_left) ? Seconds : Math.Max(0, _left - App.Current.Clock.DeltaTime);
            // Repeated subtraction can leave slightly more than a whole number, which Ceiling
            // would round up to the old one; taking off 1e-9 prevents that late change. The text
            // is assigned on every update, so the quiet frames depend on equal text not counting
            // as a change.
            GetComponent<TextLabel>()!.Text = Math.Ceiling(_left - 1e-9).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
