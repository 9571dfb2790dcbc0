using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A text label placed by a plain transform rather than a rect transform, with a box of its own size
/// centred on its position. It draws with the interface it sits in.
/// </summary>
public sealed class WorldTextLabel : TextLabelBase
{
    public Vector2 BoxSize { get; set; } = new(200, 50);

    public override Rect LocalRect => Transform is RectTransform rect ? rect.Rect : new Rect(-BoxSize / 2, BoxSize);
}
