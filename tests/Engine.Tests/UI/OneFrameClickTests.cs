/*
 * Sends pointer and key input to a headless host and steps it afterwards, so that input sent
 * between two Step calls falls into one frame. The pointer tests take buttons from AddButton,
 * which logs pointer events and clicks in one list per button, and check that list's order or its
 * count of clicks. The key tests read the focus navigator and a click counter instead.
 * UITestScene.Screen turns the canvas offset a button was placed at into the screen point to
 * press. xUnit builds a new instance for each test, so no input or focus carries over in the
 * scene.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Focus;

namespace Engine.Tests.UI;

/// <summary>
/// A press and its release that reach the engine in the same frame (a touchpad tap, a remote desktop, a slow
/// frame) act as the click they were, on what was under the pointer at each of them.
/// </summary>
public class OneFrameClickTests
{
    private readonly UITestScene _scene = new();

    /// <summary>
    /// Returns the journal's live list, so a test can take it before it sends any input and read it
    /// after the frame.
    /// </summary>
    private (Button Button, List<string> Events) AddButton(string name, Vector2 position)
    {
        var button = _scene.AddImage(name, null, position, new Vector2(100, 100)).GameObject.AddComponent<Button>();
        var journal = button.GameObject.AddComponent<PointerTests.PointerJournal>();
        // Writes the click into the journal's own list, which gives the listener and the pointer
        // events one shared order to check.
        button.Clicked.AddListener(() => journal.Events.Add("clicked"));
        return (button, journal.Events);
    }

    [Fact]
    public void Press_and_release_in_one_frame_click_once_in_order_and_a_later_frame_clicks_nothing_more()
    {
        var (_, events) = AddButton("Play", Vector2.Zero);
        var point = UITestScene.Screen(0, 0);

        // Nothing steps the host between these three calls, which is what puts the move, the press
        // and the release into one frame.
        _scene.Host.MovePointer(point);
        _scene.Host.PressPointer(point);
        _scene.Host.ReleasePointer(point);
        _scene.Host.Step();
        // Idle frames give a click that was handled twice the chance to show: the assertion
        // compares the whole list, so one extra event fails it.
        _scene.Host.StepFrames(3);

        // The button's own listener runs before the journal, which was added after it.
        Assert.Equal(["enter", "down", "up", "clicked", "click"], events);
    }

    /// <summary>
    /// The buttons are 100 wide and 200 apart, so no point lies on both, and x = 200 moves the
    /// second click wholly to the second button.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 0)] // both on the first button
    [InlineData(200f, 1, 1)] // one on each
    public void Two_clicks_in_one_frame_are_two_each_on_what_was_under_it(float secondX, int firstClicks, int secondClicks)
    {
        var first = AddButton("First", Vector2.Zero);
        var second = AddButton("Second", new Vector2(200, 0));
        var a = UITestScene.Screen(0, 0);
        var b = UITestScene.Screen(secondX, 0);

        _scene.Host.PressPointer(a);
        _scene.Host.ReleasePointer(a);
        // No move is sent before this press, so the press itself has to bring the new position.
        _scene.Host.PressPointer(b);
        _scene.Host.ReleasePointer(b);
        _scene.Host.Step();

        Assert.Equal(firstClicks, first.Events.Count(static e => e == "clicked"));
        Assert.Equal(secondClicks, second.Events.Count(static e => e == "clicked"));
    }

    [Fact]
    public void A_press_on_one_button_released_over_another_in_the_same_frame_clicks_neither()
    {
        var first = AddButton("First", Vector2.Zero);
        var second = AddButton("Second", new Vector2(200, 0));

        _scene.Host.PressPointer(UITestScene.Screen(0, 0));
        _scene.Host.MovePointer(UITestScene.Screen(200, 0));
        _scene.Host.ReleasePointer(UITestScene.Screen(200, 0));
        _scene.Host.Step();

        // The journal takes drags too: the 200-pixel move between press and release is one.
        Assert.Equal(["enter", "down", "exit", "begin drag", "drag 200", "up", "end drag"], first.Events);
        // The second button sees the pointer arrive but gets no "up": the release goes to the
        // button that took the press, and a click needs both on the same one.
        Assert.Equal(["enter"], second.Events);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_held_press_with_its_click_and_hold_the_new_one()
    {
        var (_, events) = AddButton("Play", Vector2.Zero);
        var point = UITestScene.Screen(0, 0);
        _scene.Host.PressPointer(point);
        // Gives the first press a frame of its own, so the next frame starts with the pointer
        // already held.
        _scene.Host.Step();

        _scene.Host.ReleasePointer(point);
        _scene.Host.PressPointer(point);
        _scene.Host.Step();
        Assert.Equal(1, events.Count(static e => e == "clicked"));
        // The last call in the frame was a press, so the pointer counts as held although a release
        // came in the same frame.
        Assert.True(_scene.Host.App.Input.PointerHeld);

        // Ends the second press. The count rising from 1 to 2 shows that press had kept its target
        // and was more than a held flag.
        _scene.Host.ReleasePointer(point);
        _scene.Host.Step();
        Assert.Equal(2, events.Count(static e => e == "clicked"));
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_acts_once()
    {
        var first = _scene.AddImage("First", null, new Vector2(0, 200), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        var second = _scene.AddImage("Second", null, new Vector2(0, -200), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        var presses = 0;
        second.Clicked.AddListener(() => presses++);
        FocusNavigator focus = _scene.Host.App.UI.Focus;
        focus.Focus(first);

        _scene.Host.PressKey(Key.Tab);
        _scene.Host.ReleaseKey(Key.Tab);
        _scene.Host.Step();
        _scene.Host.StepFrames(3);
        Assert.Same(second, focus.Focused);

        _scene.Host.PressKey(Key.Enter);
        _scene.Host.ReleaseKey(Key.Enter);
        _scene.Host.Step();
        _scene.Host.StepFrames(3);
        Assert.Equal(1, presses);
        // Acting on the key must not leave it held, even though its press and its release were
        // read together.
        Assert.False(_scene.Host.App.Input.IsKeyHeld(Key.Enter));
    }

    // Shift+Tab from a touchpad's macro or a remote desktop: Shift up again before the frame reads it.
    [Fact]
    public void Shift_and_Tab_pressed_and_released_in_one_frame_move_the_focus_back()
    {
        var first = _scene.AddImage("First", null, new Vector2(0, 200), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        var second = _scene.AddImage("Second", null, new Vector2(0, 0), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        _scene.AddImage("Third", null, new Vector2(0, -200), new Vector2(80, 60)).GameObject.AddComponent<Button>();
        FocusNavigator focus = _scene.Host.App.UI.Focus;
        // Focus starts on the middle button so that the two directions end in different places:
        // Tab without Shift would go on to the third, and only Shift+Tab reaches the first.
        focus.Focus(second);

        // Both keys are up again by the time of Step, so Shift has to count as it was when Tab
        // went down, not as it is at the end of the frame.
        _scene.Host.PressKey(Key.LeftShift);
        _scene.Host.PressKey(Key.Tab);
        _scene.Host.ReleaseKey(Key.Tab);
        _scene.Host.ReleaseKey(Key.LeftShift);
        _scene.Host.Step();
        _scene.Host.StepFrames(3);

        Assert.Same(first, focus.Focused);
    }
}
