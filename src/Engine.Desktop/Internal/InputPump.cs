using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Hands the window's input to the engine's queue at the start of each frame. The mouse is the primary pointer;
/// window positions (origin top left, y down, in logical units) become screen pixels with the origin at the
/// bottom left. Button and key changes come from <see cref="GlfwInputHook"/>, every one in the order it
/// happened; where that cannot be installed, the buttons' and keys' state is read once a frame as raylib
/// offers it, which misses a press released within the same frame.
/// </summary>
internal sealed class InputPump(Log log)
{
    private readonly WindowInputQueue _queue = new();
    private Vector2 _lastPosition = new(float.NaN);
    private bool _started;
    private bool _hooked;

    /// <summary>The first click, release or key handed on in the last <see cref="Pump"/> ("press", "release", "key"), else null.</summary>
    public string? FirstInput { get; private set; }

    /// <summary>
    /// True when the last <see cref="Pump"/> saw F11 go down, the window's fullscreen key: caught as it happened
    /// like every other key, so a tap shorter than a frame toggles too.
    /// </summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>True when the last <see cref="Pump"/> saw F12 go down: the window's screenshot key (caught only while <see cref="CatchesEveryChange"/>; else raylib takes its own).</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>
    /// True when the window's picture was lost before the last <see cref="Pump"/> (uncovered, say) and must be
    /// drawn again; only known while <see cref="CatchesEveryChange"/>.
    /// </summary>
    public bool Exposed { get; private set; }

    /// <summary>True while every change is caught as it happens, not read once a frame.</summary>
    public bool CatchesEveryChange => _hooked;

    public void Pump(InputState input, int screenHeight, float pixelsPerUnit)
    {
        if (!_started)
        {
            _started = true;
            var problem = GlfwInputHook.Install(_queue);
            _hooked = problem is null;
            if (problem is not null)
            {
                log.Warning($"Clicks and key taps shorter than a frame may be missed: {problem}; input is read once a frame.");
            }
        }
        else if (_hooked && !GlfwInputHook.Installed)
        {
            _hooked = false;
            log.Warning("Clicks and key taps shorter than a frame may be missed: the window library's callbacks were replaced; input is read once a frame.");
        }

        FirstInput = _hooked ? _queue.DeliverTo(input, screenHeight, pixelsPerUnit, ref _lastPosition) : null;
        FullscreenPressed = _hooked ? _queue.FullscreenPressed : Raylib.IsKeyPressed(KeyboardKey.F11);
        ScreenshotPressed = _hooked && _queue.ScreenshotPressed;
        Exposed = _hooked && _queue.Exposed;
        var position = WindowInputQueue.ToScreen(Raylib.GetMousePosition(), screenHeight, pixelsPerUnit);
        if (position != _lastPosition)
        {
            input.QueuePointerMove(position);
            _lastPosition = position;
        }

        if (!_hooked)
        {
            FirstInput = ReadButtonsAndKeys(input, position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.QueueScroll(wheel);
        }

        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            foreach (var unit in char.ConvertFromUtf32(codePoint))
            {
                input.QueueText(unit);
            }
        }
    }

    /// <summary>Puts the window library's callbacks back as they were; called before the window closes.</summary>
    public void Detach()
    {
        GlfwInputHook.Remove();
        _hooked = false;
    }

    private static string? ReadButtonsAndKeys(InputState input, Vector2 position)
    {
        string? first = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointerDown(position);
            first = "press";
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointerUp(position);
            first ??= "release";
        }

        foreach (var (windowKey, engineKey) in KeyMap.Pairs)
        {
            var pressed = Raylib.IsKeyPressed(windowKey);
            if (pressed || (KeyMap.Repeats(engineKey) && Raylib.IsKeyPressedRepeat(windowKey)))
            {
                input.QueueKeyDown(engineKey);
                first ??= pressed ? "key" : null;
            }

            if (Raylib.IsKeyReleased(windowKey))
            {
                input.QueueKeyUp(engineKey);
            }
        }

        return first;
    }
}
