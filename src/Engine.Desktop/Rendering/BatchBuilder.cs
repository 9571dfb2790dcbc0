using System.Numerics;
using Engine.Graphics;
using Engine.UI.Drawing;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Packs a frame's draw commands into one interleaved vertex array and the fewest draw calls that
/// keep the picture: adjacent commands with the same GPU texture and the same scissor box share a
/// call, a clip that cuts nothing is dropped (so the command can join unclipped neighbours), and a
/// command its clip hides entirely is left out. Both arrays are kept from frame to frame and only
/// ever grow, so a steady scene packs without allocating.
/// </summary>
internal sealed class BatchBuilder
{
    private GpuVertex[] _vertices;
    private DrawBatch[] _batches;
    private int _vertexCount;
    private int _batchCount;
    private float _unitsPerPixel = 1;

    public BatchBuilder(int vertexCapacity = 4096, int batchCapacity = 64)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(vertexCapacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(batchCapacity);
        _vertices = new GpuVertex[vertexCapacity];
        _batches = new DrawBatch[batchCapacity];
    }

    public ReadOnlySpan<GpuVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<DrawBatch> Batches => _batches.AsSpan(0, _batchCount);

    /// <summary>Vertices the builder holds before it must grow; a GPU buffer of this size takes any frame packed so far.</summary>
    public int VertexCapacity => _vertices.Length;

    /// <summary>
    /// Starts a frame. Positions arrive in framebuffer pixels and leave divided by
    /// <paramref name="pixelsPerUnit"/>, the window units the projection is set up in.
    /// </summary>
    public void Begin(float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        _unitsPerPixel = 1f / pixelsPerUnit;
        _vertexCount = 0;
        _batchCount = 0;
    }

    /// <summary>Adds one draw command's triangles (three vertices each), sampled from the whole of <paramref name="texture"/>, clipped to <paramref name="clip"/> (framebuffer pixels).</summary>
    public void Add(uint texture, Rect? clip, ReadOnlySpan<Vertex> triangles) => Add(TextureRegion.Whole(texture), clip, triangles);

    /// <summary>Adds one draw command's triangles, their texture coordinates moved into <paramref name="region"/>.</summary>
    public void Add(in TextureRegion region, Rect? clip, ReadOnlySpan<Vertex> triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Triangles come in threes of vertices; got {triangles.Length} vertices.", nameof(triangles));
        }

        if (triangles.IsEmpty)
        {
            return;
        }

        PixelRect? scissor = null;
        if (clip is { } c)
        {
            var box = PixelRect.FromClip(c);
            var (min, max) = Bounds(triangles);
            // A pixel is drawn when its centre lies in a triangle, so triangles that stay inside the box
            // cover only pixels inside it, and triangles beyond one of its edges cover none.
            if (box.Width <= 0 || box.Height <= 0 || max.X <= box.X || max.Y <= box.Y || min.X >= box.XMax || min.Y >= box.YMax)
            {
                return;
            }

            if (min.X < box.X || min.Y < box.Y || max.X > box.XMax || max.Y > box.YMax)
            {
                scissor = box;
            }
        }

        AppendBatch(region.Texture, scissor, triangles.Length);
        EnsureVertexRoom(triangles.Length);
        var k = _unitsPerPixel;
        var target = _vertices.AsSpan(_vertexCount, triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
        {
            ref readonly var vertex = ref triangles[i];
            var color = vertex.Color;
            target[i] = new GpuVertex(
                vertex.Position.X * k,
                vertex.Position.Y * k,
                region.U + (vertex.Uv.X * region.Width),
                region.V + (vertex.Uv.Y * region.Height),
                ToByte(color.R),
                ToByte(color.G),
                ToByte(color.B),
                ToByte(color.A));
        }

        _vertexCount += triangles.Length;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vertex> vertices)
    {
        var min = vertices[0].Position;
        var max = min;
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }

        return (min, max);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private void AppendBatch(uint texture, PixelRect? scissor, int vertexCount)
    {
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.Texture == texture && last.Scissor == scissor)
            {
                last = last with { VertexCount = last.VertexCount + vertexCount };
                return;
            }
        }

        if (_batchCount == _batches.Length)
        {
            Array.Resize(ref _batches, _batches.Length * 2);
        }

        _batches[_batchCount++] = new DrawBatch(texture, scissor, _vertexCount, vertexCount);
    }

    private void EnsureVertexRoom(int count)
    {
        if (_vertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        }
    }
}
