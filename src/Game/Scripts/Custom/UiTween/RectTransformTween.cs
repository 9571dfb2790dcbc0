using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// A single-shot member that moves a value of the object's rect transform (its anchored position or size
/// delta), with end callbacks, and can destroy its object at the end. Each member says which value it writes.
/// </summary>
public abstract class RectTransformTween() : SingleShotTweenWithCallbacks<Vector2>(TweenMath.Lerp)
{
    public RectTransform? rect;
    public bool isFinishedDestroyTarget;

    protected override void TakeTarget() => rect = Transform as RectTransform;
}
