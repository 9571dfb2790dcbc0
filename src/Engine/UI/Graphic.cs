using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>
/// Something an interface draws: it has a colour, can be a pointer target, and emits triangles for its
/// rectangle when the draw list is built. Later siblings draw over earlier ones; children over parents.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplied into <see cref="Color"/>; a button's state transition sets it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle the graphic fills, in its own space.</summary>
    public virtual Rect LocalRect => (Transform as RectTransform)?.Rect ?? default;

    protected Color DrawColor => _color * Tint;

    /// <summary>True when the world point falls inside the graphic's rectangle.</summary>
    public virtual bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(worldPoint, inverse));
    }

    /// <summary>
    /// Where the graphic's triangles can fall, in its own space, so that drawing can pass over it (and
    /// over <see cref="PrepareForDraw"/>) while that lies wholly outside the clip of the masks above.
    /// False for a graphic that may draw anywhere: it is always drawn.
    /// </summary>
    protected internal virtual bool TryGetLocalDrawBounds(out Rect bounds)
    {
        bounds = LocalRect;
        return true;
    }

    /// <summary>Emits the graphic's triangles. Called once per frame while it is visible.</summary>
    protected internal abstract void Populate(in DrawContext context);

    /// <summary>Called before drawing when something the graphic depends on may have changed (text, canvas scale).</summary>
    protected internal virtual void PrepareForDraw(float pixelsPerUnit)
    {
    }
}
