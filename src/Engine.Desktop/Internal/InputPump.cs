using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// Copies the window's input into the engine's queue once per frame. The mouse is the primary pointer;
/// window positions (origin top left, y down, in logical units) become screen pixels with the origin at
/// the bottom left.
/// </summary>
internal sealed class InputPump
{
    private Vector2 _lastPosition = new(float.NaN);

    private static bool Repeats(Key key) => key is Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Backspace;

    public void Pump(InputState input, int screenHeight, float pixelsPerUnit)
    {
        var mouse = Raylib.GetMousePosition() * pixelsPerUnit;
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (position != _lastPosition)
        {
            input.QueuePointerMove(position);
            _lastPosition = position;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointerDown(position);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointerUp(position);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.QueueScroll(wheel);
        }

        foreach (var (windowKey, engineKey) in KeyMap.Pairs)
        {
            // A navigation key held down repeats, as it does in any list; the others act once per press.
            if (Raylib.IsKeyPressed(windowKey) || (Repeats(engineKey) && Raylib.IsKeyPressedRepeat(windowKey)))
            {
                input.QueueKeyDown(engineKey);
            }

            if (Raylib.IsKeyReleased(windowKey))
            {
                input.QueueKeyUp(engineKey);
            }
        }

        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            foreach (var unit in char.ConvertFromUtf32(codePoint))
            {
                input.QueueText(unit);
            }
        }
    }
}
