using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// The frame's vertices on the GPU: one vertex buffer, refilled whole each frame with a single upload,
/// read through one vertex array by rlgl's default shader, and drawn batch by batch as plain triangles.
/// The buffer grows with the packer's capacity, never shrinks, so steady frames only upload into it.
/// </summary>
internal sealed unsafe class GpuVertexBuffer : IDisposable
{
    private uint _vertexArray;
    private uint _buffer;
    private int _capacity;

    /// <summary>Copies <paramref name="vertices"/> to the GPU; <paramref name="capacity"/> (at least their count) sizes the buffer when it must grow.</summary>
    public void Upload(ReadOnlySpan<GpuVertex> vertices, int capacity)
    {
        if (_vertexArray == 0)
        {
            _vertexArray = Rlgl.LoadVertexArray();
        }

        Rlgl.EnableVertexArray(_vertexArray);
        if (capacity > _capacity)
        {
            Grow(capacity);
        }

        if (!vertices.IsEmpty)
        {
            fixed (GpuVertex* data = vertices)
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, vertices.Length * GpuVertex.Stride, 0);
            }
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the uploaded vertices batch by batch, with the same blending, projection and texture units as rlgl's own drawing.</summary>
    public void Draw(ReadOnlySpan<DrawBatch> batches, int framebufferHeight)
    {
        if (batches.IsEmpty)
        {
            return;
        }

        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_vertexArray);

        uint boundTexture = 0;
        PixelRect? scissor = null;
        foreach (var batch in batches)
        {
            if (batch.Scissor != scissor)
            {
                if (batch.Scissor is { } box)
                {
                    Rlgl.EnableScissorTest();
                    // GL counts scissor rows from the bottom of the framebuffer.
                    Rlgl.Scissor(box.X, framebufferHeight - box.YMax, box.Width, box.Height);
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }

                scissor = batch.Scissor;
            }

            if (batch.Texture != boundTexture)
            {
                Rlgl.EnableTexture(batch.Texture);
                boundTexture = batch.Texture;
            }

            Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }

        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_vertexArray);
            _vertexArray = 0;
        }

        _capacity = 0;
    }

    // Expects the vertex array bound: the attribute layout is recorded in it, pointing at the new buffer.
    private void Grow(int capacity)
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
        }

        _buffer = Rlgl.LoadVertexBuffer(null, capacity * GpuVertex.Stride, true);
        _capacity = capacity;
        var locations = Rlgl.GetShaderLocsDefault();
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, GpuVertex.PositionOffset);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, GpuVertex.UvOffset);
        Attribute((uint)locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, GpuVertex.ColorOffset);
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, GpuVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}
