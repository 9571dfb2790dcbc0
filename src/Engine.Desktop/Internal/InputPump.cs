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
            if (Raylib.IsKeyPressed(windowKey))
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
