using System.Numerics;

namespace Engine.Desktop.Internal;

/// <summary>
/// One mouse button or key change as the window library reported it, with the pointer where it was at that
/// moment (window units, origin top left) and its place in the order of events.
/// </summary>
internal readonly record struct WindowInputEvent(WindowInputKind Kind, int Code, WindowInputAction Action, Vector2 Pointer, long Sequence);
