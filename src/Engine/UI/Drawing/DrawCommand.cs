using Engine.Graphics;

namespace Engine.UI.Drawing;

/// <summary>
/// A run of triangles that share a texture and a clip rectangle, drawn in list order.
/// </summary>
/// <param name="Texture">What to sample: a <see cref="Resources.Texture"/>, a <see cref="Text.TextBitmap"/> (its coverage as alpha and its shade as gray, tinted by the vertex colour), or null for plain colour.</param>
/// <param name="RepeatTexture">Texture coordinates outside 0–1 wrap around instead of clamping.</param>
/// <param name="Clip">Screen rectangle (origin top left, y down) outside which nothing is drawn; null for none.</param>
/// <param name="FirstVertex">Index of the first vertex in <see cref="DrawList.Vertices"/>; three vertices a triangle.</param>
/// <param name="VertexCount">Number of vertices, a multiple of three.</param>
public readonly record struct DrawCommand(object? Texture, bool RepeatTexture, Rect? Clip, int FirstVertex, int VertexCount);
