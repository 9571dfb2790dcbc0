using System.Runtime.InteropServices;
using Engine.UI.Drawing;

namespace Engine.Runtime;

/// <summary>
/// Whether a frame needs drawing: its draw list differs from the last one drawn, or the host asked for a
/// picture (the first frame, a window uncovered, resized or shown again, a screenshot). A frame's picture is
/// made from its draw list alone: the list holds every position, texture coordinate, colour, clip and texture,
/// and a texture never changes its pixels (new pixels are a new texture, so a new reference in the list). An
/// equal list is the same picture, so a host that keeps the last picture on screen shows nothing stale by
/// skipping it, while every frame's logic still runs on time.
/// </summary>
public sealed class RedrawDecision
{
    private Vertex[] _vertices = [];
    private DrawCommand[] _commands = [];
    private int _vertexCount;
    private int _commandCount;
    private bool _requested = true;

    /// <summary>True when the last decided frame must be drawn; the renderer reads it in <see cref="IFrameRenderer.Render"/>.</summary>
    public bool FrameChanged { get; private set; }

    /// <summary>Frames decided so far that had to be drawn.</summary>
    public int ChangedFrames { get; private set; }

    /// <summary>Frames decided so far whose picture was the last one drawn.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Has the next frame drawn whatever its list holds: what was on screen may be gone, or a picture of it is wanted.</summary>
    public void Request() => _requested = true;

    /// <summary>Decides the frame whose draw list is <paramref name="list"/>, and keeps a copy of it when it is to be drawn.</summary>
    internal bool Decide(DrawList list)
    {
        FrameChanged = _requested || !SameAsDrawn(list);
        _requested = false;
        if (FrameChanged)
        {
            Keep(list);
            ChangedFrames++;
        }
        else
        {
            UnchangedFrames++;
        }

        return FrameChanged;
    }

    private bool SameAsDrawn(DrawList list)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        if (vertices.Length != _vertexCount || commands.Length != _commandCount)
        {
            return false;
        }

        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            ref readonly var then = ref _commands[i];
            if (!ReferenceEquals(now.Texture, then.Texture) || now.RepeatTexture != then.RepeatTexture || now.Clip != then.Clip
                || now.FirstVertex != then.FirstVertex || now.VertexCount != then.VertexCount)
            {
                return false;
            }
        }

        // Bit for bit: a coordinate that moved by the least amount is a change.
        return MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)));
    }

    private void Keep(DrawList list)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        if (_vertices.Length < vertices.Length)
        {
            _vertices = new Vertex[Math.Max(vertices.Length, _vertices.Length * 2)];
        }

        if (_commands.Length < commands.Length)
        {
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];
        }

        vertices.CopyTo(_vertices);
        commands.CopyTo(_commands);
        // The textures of a longer list drawn before are let go.
        if (_commandCount > commands.Length)
        {
            Array.Clear(_commands, commands.Length, _commandCount - commands.Length);
        }

        _vertexCount = vertices.Length;
        _commandCount = commands.Length;
    }
}
