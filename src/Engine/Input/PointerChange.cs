using System.Numerics;

namespace Engine.Input;

/// <summary>The primary pointer went down (<see cref="IsDown"/>) or up at <see cref="Position"/> (screen pixels, origin bottom left).</summary>
public readonly record struct PointerChange(bool IsDown, Vector2 Position);
