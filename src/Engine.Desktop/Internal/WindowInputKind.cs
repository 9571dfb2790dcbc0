/*
 * Decides whether WindowInputQueue treats an event's code as button or key.
 */
namespace Engine.Desktop.Internal;

internal enum WindowInputKind
{
    MouseButton,
    Key,
}
