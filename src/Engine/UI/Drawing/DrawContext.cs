using System.Numerics;
using Engine.Graphics;

namespace Engine.UI.Drawing;

/// <summary>
/// What a graphic needs to emit its triangles: its world matrix, the opacity of the groups above it and
/// the clip of the masks above it. Positions are given in the graphic's local space.
/// </summary>
public readonly struct DrawContext
{
    private readonly DrawList _list;

    internal DrawContext(DrawList list, Matrix3x2 world, float alpha, Rect? worldClip)
    {
        _list = list;
        World = world;
        Alpha = alpha;
        WorldClip = worldClip;
        ScreenClip = worldClip is { } clip ? list.ToScreen(clip) : null;
    }

    public Matrix3x2 World { get; }

    /// <summary>Product of the group opacities above the graphic.</summary>
    public float Alpha { get; }

    public Rect? WorldClip { get; }

    private Rect? ScreenClip { get; }

    /// <summary>Length of one local unit in screen pixels (the canvas scale times any scaling above).</summary>
    public float PixelsPerUnit => new Vector2(World.M11, World.M12).Length();

    public void Triangle(object? texture, bool repeat, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color)
    {
        var tinted = color with { A = color.A * Alpha };
        _list.AddTriangle(
            texture,
            repeat,
            ScreenClip,
            new Vertex(Vector2.Transform(p0, World), uv0, tinted),
            new Vertex(Vector2.Transform(p1, World), uv1, tinted),
            new Vertex(Vector2.Transform(p2, World), uv2, tinted));
    }

    /// <summary>An axis-aligned quad in local space with its texture coordinates (v down: <paramref name="uvMin"/> is the top left).</summary>
    public void Quad(object? texture, bool repeat, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var bottomLeft = local.Min;
        var topLeft = new Vector2(local.X, local.YMax);
        var topRight = local.Max;
        var bottomRight = new Vector2(local.XMax, local.Y);
        var uvBottomLeft = new Vector2(uvMin.X, uvMax.Y);
        var uvTopRight = new Vector2(uvMax.X, uvMin.Y);
        Triangle(texture, repeat, bottomLeft, uvBottomLeft, topLeft, uvMin, topRight, uvTopRight, color);
        Triangle(texture, repeat, bottomLeft, uvBottomLeft, topRight, uvTopRight, bottomRight, uvMax, color);
    }
}
