/*
 * Checks the slider control by driving a headless UI scene and reading back values, anchors and
 * focus. AddSlider builds a slider with fill and handle and steps one frame; a test then sets
 * properties, taps keys or moves the pointer, and compares the result. Pointer and key input
 * reaches the slider through the host's frames, while values set from code show at once in the
 * value, the anchors and the listeners. Reports are gathered in a plain list, or in a ValueJournal
 * component when the listener has to be copied along with the slider.
 */
using System.Numerics;
using Engine.Input;
using Engine.SceneGraph;
using Engine.Tests.UI.Layout;
using Engine.UI;
using Engine.UI.Controls;

namespace Engine.Tests.UI.Controls;

public class SliderTests
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so the scene and its focus state are
    /// not shared between cases.
    /// </summary>
    private readonly UITestScene _ui = new();

    /// <summary>Records the values a slider reports; lives in the slider's tree so template copies rebind it.</summary>
    public sealed class ValueJournal : Component
    {
        public List<float> Values { get; } = [];

        /// <summary>
        /// A method on a component, not a lambda over a local list, gives the listener a target
        /// inside the copied tree.
        /// </summary>
        public void Record(float value) => Values.Add(value);
    }

    /// <summary>
    /// A slider in the middle of the canvas with a background that takes the pointer, a fill stretched
    /// across a fill area and a 40 x 40 handle in a slide area, both areas covering the slider. Horizontal
    /// sliders are 400 x 40 (x 160..560 on screen); vertical ones 40 x 400 (y 440..840).
    /// </summary>
    private Slider AddSlider(SliderDirection direction, float max = 100)
    {
        // Decides the long side only; which end holds the maximum is left to the slider's own
        // Direction.
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var rect = _ui.AddImage("Slider", null, Vector2.Zero, vertical ? new Vector2(40, 400) : new Vector2(400, 40)).GameObject;
        var fillArea = _ui.Add("Fill Area", Vector2.Zero, rect).Stretch();
        var fill = _ui.Add("Fill", Vector2.Zero, fillArea.GameObject).Stretch();
        fill.GameObject.AddComponent<Image>();
        var slideArea = _ui.Add("Handle Slide Area", Vector2.Zero, rect).Stretch();
        var handle = _ui.Add("Handle", new Vector2(40, 40), slideArea.GameObject);
        handle.GameObject.AddComponent<Image>();

        var slider = rect.AddComponent<Slider>();
        slider.MaxValue = max;
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Runs a frame so that the first pointer press or key finds the slider already in the
        // scene.
        _ui.Host.Step();
        return slider;
    }

    /// <summary>
    /// The range is 0 to 100 and no key step is set, so one arrow is worth 10, and 50 becomes 60 or
    /// 40. The direction names the end where the maximum lies: right to left, the Left arrow raises
    /// the value.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, Key.Right, 60)]
    [InlineData(SliderDirection.LeftToRight, Key.Left, 40)]
    [InlineData(SliderDirection.RightToLeft, Key.Left, 60)]
    [InlineData(SliderDirection.RightToLeft, Key.Right, 40)]
    [InlineData(SliderDirection.BottomToTop, Key.Up, 60)]
    [InlineData(SliderDirection.TopToBottom, Key.Up, 40)]
    public void An_arrow_along_the_track_moves_the_focused_value_a_tenth_of_the_range_towards_the_end_it_points_at(SliderDirection direction, Key key, float expected)
    {
        var slider = AddSlider(direction);
        slider.Value = 50;
        slider.IsDefaultFocus = true;

        // The first key only shows where the focus is; the second acts.
        _ui.Host.TapKey(Key.Tab);
        // Checked between the two taps, because otherwise a first key that also acted would go
        // unnoticed.
        Assert.Equal(50, slider.Value);
        _ui.Host.TapKey(key);

        Assert.Equal(expected, slider.Value);
        Assert.Same(slider, _ui.Host.App.UI.Focus.Focused);
    }

    [Fact]
    public void Arrows_keep_the_focus_on_the_slider_at_its_ends_and_the_cross_arrows_move_it_on()
    {
        // The value is not set, so it starts at the minimum, and the Left arrow below has nowhere
        // to go.
        var slider = AddSlider(SliderDirection.LeftToRight, max: 1);
        slider.KeyStep = 0.25f;
        slider.IsDefaultFocus = true;
        // Gives the Up arrow somewhere to move to; it sits 200 units above the slider's centre.
        var above = _ui.AddImage("Above", null, new Vector2(0, 200), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        var focus = _ui.Host.App.UI.Focus;

        _ui.Host.TapKey(Key.Tab);
        _ui.Host.TapKey(Key.Left);
        Assert.Equal(0, slider.Value);
        Assert.Same(slider, focus.Focused);

        // Four steps of 0.25 reach 1, and the fifth press must change nothing. Quarters are exact
        // in binary, so the floats can be compared without a tolerance.
        foreach (var expected in new[] { 0.25f, 0.5f, 0.75f, 1f, 1f })
        {
            _ui.Host.TapKey(Key.Right);
            Assert.Equal(expected, slider.Value);
        }

        Assert.Same(slider, focus.Focused);
        _ui.Host.TapKey(Key.Up);
        Assert.Same(above, focus.Focused);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void A_whole_number_slider_steps_at_least_one_and_a_bad_key_step_is_refused()
    {
        // A tenth of this range is 0.4, which would round back to 0 and leave the slider stuck;
        // the least step of one takes it to 1.
        var slider = AddSlider(SliderDirection.LeftToRight, max: 4);
        slider.WholeNumbers = true;
        slider.IsDefaultFocus = true;

        _ui.Host.TapKey(Key.Tab);
        _ui.Host.TapKey(Key.Right);

        Assert.Equal(1, slider.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.KeyStep = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.KeyStep = float.NaN);
        // Still the 0 it began with, the setting under which the step is worked out from the
        // range.
        Assert.Equal(0, slider.KeyStep);
    }

    /// <summary>
    /// Covers clamping at both ends, rounding on either side of a half (3.49 gives 3, 3.5 gives 4),
    /// and bounds given the wrong way round, where 12 must settle at 10 and not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 1.5f, 1)]
    [InlineData(0, 1, false, -2, 0)]
    [InlineData(-5, 5, false, 0.25f, 0.25f)]
    [InlineData(0, 10, true, 3.5f, 4)]
    [InlineData(0, 10, true, 3.49f, 3)]
    [InlineData(0, 10, true, 10.4f, 10)]
    [InlineData(10, 0, false, 12, 10)]
    public void Value_is_kept_between_the_bounds_and_rounded_for_whole_numbers(float min, float max, bool whole, float input, float expected)
    {
        var slider = AddSlider(SliderDirection.LeftToRight);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = input;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_the_bounds_pulls_the_value_in_and_reports_it()
    {
        var slider = AddSlider(SliderDirection.LeftToRight, max: 10);
        slider.Value = 8;
        var reported = new List<float>();
        // Listens only after the value was set to 8, so that change is not among the reports.
        slider.ValueChanged.AddListener(reported.Add);

        // Lowering the maximum pulls 8 down to 5, the one report. Raising the minimum to 2 leaves
        // 5 where it is, now at the top of 2..5, hence a normalized value of 1.
        slider.MaxValue = 5;
        slider.MinValue = 2;

        Assert.Equal(5, slider.Value);
        Assert.Equal([5f], reported);
        Assert.Equal(1, slider.NormalizedValue);
    }

    [Fact]
    public void Non_finite_values_and_bounds_are_refused_and_nothing_changes()
    {
        var slider = AddSlider(SliderDirection.LeftToRight);
        slider.Value = 30;

        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.MaxValue = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.NormalizedValue = float.NaN);

        // A refused set must leave the old state whole, so value and bounds are compared together.
        Assert.Equal((30f, 0f, 100f), (slider.Value, slider.MinValue, slider.MaxValue));
    }

    /// <summary>
    /// 25 of 100 is a quarter of the track. Left to right, the fill spans 0..0.25 and the handle
    /// sits at 0.25; right to left, the fill spans 0.75..1 and the handle sits at 0.75. Across the
    /// track the handle stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0, 0, 0.25f, 1, 0.25f, 0.5f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0, 1, 1, 0.75f, 0.5f)]
    [InlineData(SliderDirection.BottomToTop, 0, 0, 1, 0.25f, 0.5f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 0, 0.75f, 1, 1, 0.5f, 0.75f)]
    public void Fill_and_handle_follow_the_value_through_their_anchors(SliderDirection direction, float fillMinX, float fillMinY, float fillMaxX, float fillMaxY, float handleX, float handleY)
    {
        var slider = AddSlider(direction);

        slider.Value = 25;

        Assert.Equal(new Vector2(fillMinX, fillMinY), slider.FillRect!.AnchorMin);
        Assert.Equal(new Vector2(fillMaxX, fillMaxY), slider.FillRect.AnchorMax);
        Assert.Equal(new Vector2(handleX, handleY), slider.HandleRect!.AnchorMin);
        // Equal anchors pin the handle to a point, so it moves with the value without being
        // stretched.
        Assert.Equal(slider.HandleRect.AnchorMin, slider.HandleRect.AnchorMax);
    }

    [Fact]
    public void A_filled_image_as_fill_shows_the_value_by_its_fill_amount_from_the_start_side()
    {
        var slider = AddSlider(SliderDirection.RightToLeft);
        var image = slider.FillRect!.GameObject.GetComponent<Image>()!;
        // The image is made Filled before the value is set, since the assertions read what that
        // set wrote, with no frame in between.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;

        slider.Value = 40;

        Assert.Equal(0.4f, image.FillAmount);
        Assert.Equal(1, image.FillOrigin);
        // The rectangle stays at full stretch; shrinking it as well would apply the value twice.
        Assert.Equal((Vector2.Zero, Vector2.One), (slider.FillRect.AnchorMin, slider.FillRect.AnchorMax));
    }

    /// <summary>
    /// The track runs 160..560 across or 440..840 up, so a press at x 260 is (260 - 160) / 400, or
    /// 25, and a drag to 460 gives 75. Reversed directions mirror this. The presses land clear of
    /// the handle, which starts at the minimum end.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 260, 640, 460, 640, 25, 75)]
    [InlineData(SliderDirection.RightToLeft, 260, 640, 460, 640, 75, 25)]
    [InlineData(SliderDirection.BottomToTop, 360, 540, 360, 740, 25, 75)]
    [InlineData(SliderDirection.TopToBottom, 360, 540, 360, 740, 75, 25)]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_along_the_track(SliderDirection direction, float pressX, float pressY, float dragX, float dragY, float afterPress, float afterDrag)
    {
        var slider = AddSlider(direction);
        var reported = new List<float>();
        slider.ValueChanged.AddListener(reported.Add);

        _ui.Host.MovePointer(new Vector2(pressX, pressY));
        _ui.Host.PressPointer(new Vector2(pressX, pressY));
        _ui.Host.Step();
        Assert.Equal(afterPress, slider.Value, 3);

        _ui.Host.MovePointer(new Vector2(dragX, dragY));
        _ui.Host.Step();
        _ui.Host.ReleasePointer(new Vector2(dragX, dragY));
        _ui.Host.Step();
        Assert.Equal(afterDrag, slider.Value, 3);
        // One report for the press and one for the drag: releasing at the same point adds none.
        Assert.Equal(2, reported.Count);
        Assert.Equal(afterDrag, reported[1], 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_value_until_the_pointer_moves()
    {
        var slider = AddSlider(SliderDirection.LeftToRight);
        slider.Value = 50;
        // Lets the handle take its place at 50 before the pointer looks for it.
        _ui.Host.Step();

        // The handle spans x 340..380; the press lands 10 right of its centre.
        _ui.Host.MovePointer(new Vector2(370, 645));
        _ui.Host.PressPointer(new Vector2(370, 645));
        _ui.Host.Step();
        // Taken straight from the pointer, x 370 would give 52.5.
        Assert.Equal(50, slider.Value);

        _ui.Host.MovePointer(new Vector2(470, 645));
        _ui.Host.Step();
        // The pointer moved 100 of 400 units, which adds 25. Had the grab offset been dropped, 470
        // would give 77.5.
        Assert.Equal(75, slider.Value);
    }

    [Fact]
    public void Listeners_hear_each_new_value_once_and_nothing_for_silent_or_unchanged_sets()
    {
        var slider = AddSlider(SliderDirection.LeftToRight);
        var reported = new List<float>();
        slider.ValueChanged.AddListener(reported.Add);

        slider.Value = 10;
        slider.Value = 10;
        slider.SetValueWithoutNotify(20);
        slider.NormalizedValue = 0.5f;
        slider.Value = 500;

        // The repeated 10 and the silent 20 are missing, and 500 is reported as the clamped 100,
        // not as it was asked for.
        Assert.Equal([10f, 50f, 100f], reported);
    }

    [Fact]
    public void A_slider_that_accepts_no_input_ignores_the_pointer()
    {
        var slider = AddSlider(SliderDirection.LeftToRight);
        slider.Value = 10;
        slider.Interactable = false;

        _ui.Host.MovePointer(new Vector2(460, 640));
        // On a slider that takes input this point would mean 75.
        _ui.Host.Tap(new Vector2(460, 640));

        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_copied_slider_reports_to_the_copy_of_a_listener_in_its_template()
    {
        var template = UIObjects.CreateDetached("Template");
        var journal = template.GameObject.AddComponent<ValueJournal>();
        var slider = template.GameObject.AddComponent<Slider>();
        slider.ValueChanged.AddListener(journal.Record);

        var copy = _ui.Host.Scene.Instantiate(template.GameObject, _ui.Canvas.GameObject);
        copy.GetComponent<Slider>()!.Value = 0.5f;

        Assert.Equal([0.5f], copy.GetComponent<ValueJournal>()!.Values);
        // The template's own journal must stay empty, or copies would report to an object they do
        // not belong to.
        Assert.Empty(journal.Values);
    }
}
