using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Turns the object from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/> (Euler
/// degrees, world space) on the scaled clock. The interface is flat, so only the turn about the view axis (z) is
/// shown; x and y are carried for the templates that set them.
/// </summary>
public sealed class TweenRectRotation() : SingleShotTween<Vector3>(TweenMath.Lerp, fromOnEnabling: true)
{
    public Transform? rect;

    protected override void TakeTarget() => rect = Transform;

    protected override void EndRun() => StopAndDisable();

    // With reduced motion the object stands at the turn's end from its enabling on; the run keeps its length.
    protected override void Apply(Vector3 value) =>
        rect?.LocalRotation = (ReducedMotion.IsOn ? RunEnd : value).Z - (rect.Parent?.WorldRotation ?? 0f);
}
