using System.Numerics;

namespace Game;

/// <summary>
/// Moves the anchored position with an optional wind-up. The end callback runs while the object still
/// stands at the last travel value; the end value is applied after it.
/// </summary>
public sealed class TweenRectPos_Elastic : ElasticRectTween
{
    protected override bool AppliesEndBeforeCallback => false;

    protected override void Apply(Vector2 value) => rect?.AnchoredPosition = value;
}
