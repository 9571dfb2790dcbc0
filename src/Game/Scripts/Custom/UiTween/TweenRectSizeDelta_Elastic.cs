using System.Numerics;

namespace Game;

/// <summary>
/// Moves the size delta with an optional wind-up, as <see cref="TweenRectPos_Elastic"/> moves the position;
/// here the end value is applied before the end callback.
/// </summary>
public sealed class TweenRectSizeDelta_Elastic : ElasticRectTween
{
    protected override bool AppliesEndBeforeCallback => true;

    protected override void Apply(Vector2 value) => rect?.SizeDelta = value;
}
