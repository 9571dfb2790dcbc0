namespace Engine.Desktop.Rendering;

/// <summary>
/// One draw call: a run of triangles in the frame's vertex buffer that share a GPU texture and a
/// scissor box (null for none).
/// </summary>
internal readonly record struct DrawBatch(uint Texture, PixelRect? Scissor, int FirstVertex, int VertexCount);
