/*
 * Records raw key and mouse changes in a WindowInputQueue, delivers them to a headless engine and
 * checks what the engine's input then reports. A test plays one poll by calling Key and Button,
 * then Deliver, which empties the queue into the engine and runs one frame. The queue's own flags
 * for fullscreen, screenshot and exposure describe the latest delivery, so they are read after
 * Deliver and before the next one.
 */
using System.Numerics;
using Engine.Desktop.Internal;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Tests.Internal;

public class WindowInputQueueTests
{
    private readonly HeadlessHost _host = new();
    private readonly WindowInputQueue _queue = new();
    /// <summary>
    /// Deliveries share this position by reference. NaN equals no number, so no real position can
    /// match it before the first delivery.
    /// </summary>
    private Vector2 _lastPosition = new(float.NaN);

    private void Button(int button, WindowInputAction action, float x, float y) =>
        _queue.Record(WindowInputKind.MouseButton, button, action, new Vector2(x, y));

    private void Key(KeyboardKey key, WindowInputAction action) =>
        _queue.Record(WindowInputKind.Key, (int)key, action, Vector2.Zero);

    private string? Deliver()
    {
        // 2 pixels a unit on a screen 100 pixels high: window (10, 20) is screen (20, 60).
        var first = _queue.DeliverTo(_host.App.Input, 100, 2, ref _lastPosition);
        // The frame runs after the delivery, so the engine takes in the queued changes before a
        // test looks at its input.
        _host.Step();
        return first;
    }

    // F11 and F12 are the window's own keys (fullscreen, screenshot): a tap shorter than a frame asks once, and a
    // release or a frame without it does not.
    [Theory]
    [InlineData(KeyboardKey.F11)]
    [InlineData(KeyboardKey.F12)]
    public void A_tap_of_a_window_key_within_one_poll_asks_once(KeyboardKey key)
    {
        bool Asked() => key == KeyboardKey.F11 ? _queue.FullscreenPressed : _queue.ScreenshotPressed;
        bool OtherAsked() => key == KeyboardKey.F11 ? _queue.ScreenshotPressed : _queue.FullscreenPressed;

        Key(key, WindowInputAction.Press);
        Key(key, WindowInputAction.Release);
        Deliver();
        Assert.True(Asked());
        Assert.False(OtherAsked());

        // Neither a release without its press nor another key's press may raise the flag, and this
        // delivery must also clear the one left by the tap.
        Key(key, WindowInputAction.Release);
        Key(KeyboardKey.A, WindowInputAction.Press);
        Deliver();
        Assert.False(Asked());

        Deliver();
        Assert.False(Asked());
    }

    // An uncovered window must be drawn again once, whether or not any input came with it.
    [Fact]
    public void An_exposure_is_told_by_the_next_delivery_only()
    {
        Deliver();
        Assert.False(_queue.Exposed);

        // Two exposures before one delivery collapse into a single flag, which the delivery after
        // that clears.
        _queue.NoteExposed();
        _queue.NoteExposed();
        Deliver();
        Assert.True(_queue.Exposed);

        Deliver();
        Assert.False(_queue.Exposed);
    }

    [Fact]
    public void Changes_of_one_poll_reach_the_engine_in_order_each_once_where_they_happened()
    {
        // Two keys and two clicks are interleaved within one poll. Reading only the final state
        // would miss them, since everything is up again by the end.
        Key(KeyboardKey.C, WindowInputAction.Press);
        Button(0, WindowInputAction.Press, 10, 20);
        Key(KeyboardKey.C, WindowInputAction.Release);
        Button(0, WindowInputAction.Release, 30, 40);
        Key(KeyboardKey.A, WindowInputAction.Press);
        Key(KeyboardKey.A, WindowInputAction.Release);
        Button(0, WindowInputAction.Press, 30, 40);
        Button(0, WindowInputAction.Release, 30, 40);

        Assert.Equal("key", Deliver());
        var input = _host.App.Input;
        // Window y grows downward and screen y upward: (10, 20) becomes (10 * 2, 100 - 20 * 2) =
        // (20, 60), and (30, 40) becomes (60, 20).
        Assert.Equal(
            [new PointerChange(true, new Vector2(20, 60)), new PointerChange(false, new Vector2(60, 20)), new PointerChange(true, new Vector2(60, 20)), new PointerChange(false, new Vector2(60, 20))],
            input.PointerChanges);
        Assert.Equal([Engine.Input.Key.C, Engine.Input.Key.A], input.KeyPresses.Select(static p => p.Key));
        Assert.False(input.PointerHeld || input.IsKeyHeld(Engine.Input.Key.C) || input.IsKeyHeld(Engine.Input.Key.A));

        // A second delivery with nothing recorded names no input and leaves no change behind, so
        // nothing is handed on twice.
        Assert.Null(Deliver());
        Assert.Empty(input.PointerChanges);
        Assert.Empty(input.KeyPresses);
    }

    [Fact]
    public void Only_navigation_keys_repeat_and_other_buttons_and_unknown_keys_are_left_out()
    {
        Button(1, WindowInputAction.Press, 10, 20);
        Button(1, WindowInputAction.Release, 10, 20);
        _queue.Record(WindowInputKind.Key, 161, WindowInputAction.Press, Vector2.Zero); // a key of another layout
        Key(KeyboardKey.Left, WindowInputAction.Press);
        Key(KeyboardKey.Left, WindowInputAction.Repeat);
        Key(KeyboardKey.Left, WindowInputAction.Repeat);
        Key(KeyboardKey.Escape, WindowInputAction.Press);
        Key(KeyboardKey.Escape, WindowInputAction.Repeat);

        // The right-button changes were recorded first, yet the name is "key": a change that is
        // left out does not count as the first.
        Assert.Equal("key", Deliver());
        var input = _host.App.Input;
        Assert.Empty(input.PointerChanges);
        // Left counts three times, one press and two repeats, while Escape's repeat is dropped.
        Assert.Equal([Engine.Input.Key.Left, Engine.Input.Key.Left, Engine.Input.Key.Left, Engine.Input.Key.Escape], input.KeyPresses.Select(static p => p.Key));
        Assert.True(input.IsKeyHeld(Engine.Input.Key.Left) && input.IsKeyHeld(Engine.Input.Key.Escape));
    }

    [Fact]
    public void The_first_change_handed_on_names_the_input_for_the_latency_probe()
    {
        // The name follows the order of recording, not the kind of change: a release ahead of a
        // key press gives "release".
        Button(0, WindowInputAction.Release, 10, 20);
        Key(KeyboardKey.A, WindowInputAction.Press);
        Assert.Equal("release", Deliver());

        Key(KeyboardKey.A, WindowInputAction.Release);
        Button(0, WindowInputAction.Press, 10, 20);
        Assert.Equal("press", Deliver());
    }
}
