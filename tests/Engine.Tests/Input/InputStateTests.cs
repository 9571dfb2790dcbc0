/*
 * Checks that queued input waits for BeginFrame, which then shows it as the events of one frame,
 * in order, together with what is held at the end of it.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    private readonly InputState _input = new();

    [Fact]
    public void Presses_and_releases_of_one_frame_all_show_in_order_and_are_gone_the_frame_after()
    {
        _input.QueuePointerDown(new Vector2(1, 2));
        _input.QueueKeyDown(Key.C);
        _input.QueuePointerUp(new Vector2(3, 4));
        _input.QueueKeyUp(Key.C);
        _input.QueueKeyDown(Key.A);
        _input.QueueKeyDown(Key.C);
        // C goes down, up and down again, so it is pressed, released and held all in one frame.
        // The pointer's last change is a release, so it is not held, and its position is the last
        // one queued.
        _input.BeginFrame();

        Assert.Equal([new PointerChange(true, new Vector2(1, 2)), new PointerChange(false, new Vector2(3, 4))], _input.PointerChanges);
        Assert.Equal([Key.C, Key.A, Key.C], _input.KeyPresses.Select(static p => p.Key));
        Assert.True(_input.PointerDownThisFrame && _input.PointerUpThisFrame && !_input.PointerHeld);
        Assert.True(_input.WasKeyPressed(Key.C) && _input.WasKeyReleased(Key.C) && _input.IsKeyHeld(Key.C));
        Assert.Equal(new Vector2(3, 4), _input.PointerPosition);

        // With nothing queued, the events go but the held state stays, as C has not been released
        // since.
        _input.BeginFrame();
        Assert.Empty(_input.PointerChanges);
        Assert.Empty(_input.KeyPresses);
        Assert.False(_input.WasKeyPressed(Key.C));
        Assert.True(_input.IsKeyHeld(Key.C));
    }

    // Shift, Tab and both releases in one slow frame: the Tab was pressed with Shift held, although Shift is up
    // by the end of the frame.
    [Fact]
    public void A_key_keeps_the_shift_state_it_was_pressed_with()
    {
        _input.QueueKeyDown(Key.LeftShift);
        _input.QueueKeyDown(Key.Tab);
        _input.QueueKeyUp(Key.Tab);
        _input.QueueKeyUp(Key.LeftShift);
        _input.QueueKeyDown(Key.Tab);
        _input.BeginFrame();

        // The press of Shift itself counts as made with Shift held; the second Tab, queued after
        // the release, does not.
        Assert.Equal([new KeyPress(Key.LeftShift, true), new KeyPress(Key.Tab, true), new KeyPress(Key.Tab, false)], _input.KeyPresses);
        Assert.False(_input.ShiftHeld);
    }
}
