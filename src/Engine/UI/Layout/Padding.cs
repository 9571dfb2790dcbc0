namespace Engine.UI.Layout;

/// <summary>Space a layout group keeps free inside each edge of its rectangle, in its own units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space inside every edge.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
