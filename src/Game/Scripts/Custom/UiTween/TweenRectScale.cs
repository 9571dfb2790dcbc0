using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Scales the object from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/> on the
/// scaled clock; the end sets the final scale, stops and disables it.
/// </summary>
public sealed class TweenRectScale() : SingleShotTween<Vector3>(TweenMath.Lerp, Vector3.One, Vector3.One, fromOnEnabling: true)
{
    public Transform? Scale;

    protected override bool HasTarget => Scale is not null;

    protected override void TakeTarget() => Scale = Transform;

    protected override void EndRun()
    {
        Apply(RunEnd);
        StopAndDisable();
    }

    protected override void Apply(Vector3 value) => Scale?.LocalScale = value;
}
