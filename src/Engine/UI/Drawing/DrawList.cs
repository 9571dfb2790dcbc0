using System.Numerics;
using Engine.Graphics;

namespace Engine.UI.Drawing;

/// <summary>
/// What a frame draws: triangles in draw order, grouped into commands by texture and clip. Rebuilt every
/// frame into the same buffers, so a steady scene allocates nothing. Any backend can execute it.
/// </summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[1024];
    private DrawCommand[] _commands = new DrawCommand[64];
    private int _vertexCount;
    private int _commandCount;

    /// <summary>Height of the screen, used to turn y-up world positions into y-down screen positions.</summary>
    public float ScreenHeight { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public void Clear(float screenHeight)
    {
        ScreenHeight = screenHeight;
        _vertexCount = 0;
        _commandCount = 0;
    }

    /// <summary>Adds a triangle given in world space (y up); joins the last command when texture and clip match.</summary>
    public void AddTriangle(object? texture, bool repeat, Rect? clip, in Vertex a, in Vertex b, in Vertex c)
    {
        EnsureVertexRoom(3);
        _vertices[_vertexCount] = Flip(a);
        _vertices[_vertexCount + 1] = Flip(b);
        _vertices[_vertexCount + 2] = Flip(c);
        _vertexCount += 3;

        if (_commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (ReferenceEquals(last.Texture, texture) && last.RepeatTexture == repeat && last.Clip == clip)
            {
                last = last with { VertexCount = last.VertexCount + 3 };
                return;
            }
        }

        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_commandCount++] = new DrawCommand(texture, repeat, clip, _vertexCount - 3, 3);
    }

    /// <summary>Turns a world-space (y up) clip rectangle into the screen convention of the commands.</summary>
    public Rect ToScreen(Rect worldRect) => new(worldRect.X, ScreenHeight - worldRect.YMax, worldRect.Width, worldRect.Height);

    private Vertex Flip(in Vertex vertex) => vertex with { Position = new Vector2(vertex.Position.X, ScreenHeight - vertex.Position.Y) };

    private void EnsureVertexRoom(int count)
    {
        if (_vertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        }
    }
}
