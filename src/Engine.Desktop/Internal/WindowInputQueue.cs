using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Internal;

/// <summary>
/// Mouse button and key changes in the order the window library reported them, kept until the next frame hands
/// them to the engine. Each change is handed on once, however soon it was undone: a click whose press and
/// release came in the same event poll is a press and a release, not nothing.
/// </summary>
internal sealed class WindowInputQueue
{
    // raylib's key numbers are GLFW's.
    private const int FullscreenKey = (int)Raylib_cs.KeyboardKey.F11;

    /// <summary>The window's own screenshot key.</summary>
    public const int ScreenshotKey = (int)Raylib_cs.KeyboardKey.F12;

    private readonly List<WindowInputEvent> _events = [];
    private long _sequence;
    private bool _exposed;

    /// <summary>
    /// True when the last <see cref="DeliverTo"/> handed on a press of the window's own fullscreen key (F11).
    /// </summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>True when the last <see cref="DeliverTo"/> handed on a press of the screenshot key (F12).</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>
    /// True when the window was uncovered (or its contents otherwise lost) between the last two calls of
    /// <see cref="DeliverTo"/>: its picture must be drawn again even though nothing in it changed.
    /// </summary>
    public bool Exposed { get; private set; }

    /// <summary>Notes that the window must be drawn again; called from the window library's refresh callback.</summary>
    public void NoteExposed()
    {
        lock (_events)
        {
            _exposed = true;
        }
    }

    /// <summary>Notes a change; called from the window library's callbacks, during its event poll.</summary>
    public void Record(WindowInputKind kind, int code, WindowInputAction action, Vector2 pointer)
    {
        lock (_events)
        {
            _events.Add(new WindowInputEvent(kind, code, action, pointer, ++_sequence));
        }
    }

    /// <summary>
    /// Queues every change noted since the last call into <paramref name="input"/>, in order; the pointer moves
    /// to where each button change happened first. Positions become screen pixels, origin bottom left.
    /// Returns the first kind of input handed on (for the latency probe), or null when none was.
    /// </summary>
    public string? DeliverTo(InputState input, int screenHeight, float pixelsPerUnit, ref Vector2 lastPosition)
    {
        string? first = null;
        FullscreenPressed = false;
        ScreenshotPressed = false;
        lock (_events)
        {
            Exposed = _exposed;
            _exposed = false;
            foreach (var e in _events)
            {
                FullscreenPressed |= e is { Kind: WindowInputKind.Key, Code: FullscreenKey, Action: WindowInputAction.Press };
                ScreenshotPressed |= e is { Kind: WindowInputKind.Key, Code: ScreenshotKey, Action: WindowInputAction.Press };
                var delivered = e.Kind == WindowInputKind.MouseButton
                    ? DeliverButton(input, e, ToScreen(e.Pointer, screenHeight, pixelsPerUnit), ref lastPosition)
                    : DeliverKey(input, e);
                first ??= delivered;
            }

            _events.Clear();
        }

        return first;
    }

    /// <summary>A window position (logical units, origin top left) in screen pixels, origin bottom left.</summary>
    public static Vector2 ToScreen(Vector2 window, int screenHeight, float pixelsPerUnit) =>
        new(window.X * pixelsPerUnit, screenHeight - (window.Y * pixelsPerUnit));

    // The engine's pointer is the left button; the others take no part in the game.
    private static string? DeliverButton(InputState input, WindowInputEvent e, Vector2 position, ref Vector2 lastPosition)
    {
        if (e.Code != 0)
        {
            return null;
        }

        if (position != lastPosition)
        {
            input.QueuePointerMove(position);
            lastPosition = position;
        }

        if (e.Action == WindowInputAction.Press)
        {
            input.QueuePointerDown(position);
            return "press";
        }

        if (e.Action == WindowInputAction.Release)
        {
            input.QueuePointerUp(position);
            return "release";
        }

        return null;
    }

    private static string? DeliverKey(InputState input, WindowInputEvent e)
    {
        if (KeyMap.Find(e.Code) is not { } key)
        {
            return null;
        }

        switch (e.Action)
        {
            case WindowInputAction.Press:
                input.QueueKeyDown(key);
                return "key";
            case WindowInputAction.Repeat when KeyMap.Repeats(key):
                input.QueueKeyDown(key);
                return null;
            case WindowInputAction.Release:
                input.QueueKeyUp(key);
                return null;
            default:
                return null;
        }
    }
}
