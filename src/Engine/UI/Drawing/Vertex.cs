using System.Numerics;
using Engine.Graphics;

namespace Engine.UI.Drawing;

/// <summary>One corner of a drawn triangle: screen pixels (origin top left, y down), texture coordinates (v down) and colour.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
