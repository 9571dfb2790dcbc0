using System.Numerics;

namespace Game;

/// <summary>One swell of an emphasis pulse: from 1 up to <see cref="Peak"/> (x and y) in <see cref="Rise"/> seconds, back to 1 in <see cref="Fall"/>.</summary>
internal readonly record struct Swell(float Rise, float Peak, float Fall)
{
    public Vector3 Top => new(Peak, Peak, 1f);
}
