using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// A scale run on the scaled clock that stays enabled at its end and calls <see cref="OnCompleteTween"/> once
/// per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenRectScale_Revive() : SingleShotTween<Vector3>(TweenMath.Lerp, Vector3.One, Vector3.One, fromOnEnabling: true)
{
    public Transform? Scale;
    public bool isFinishedDestroyTarget;
    public Action? OnCompleteTween;

    protected override bool HasTarget => Scale is not null;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void TakeTarget() => Scale = Transform;

    protected override void EndRun()
    {
        CallOnce(ref OnCompleteTween);
        isTween = false;
        Apply(RunEnd);
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }

    protected override void Apply(Vector3 value) => Scale?.LocalScale = value;
}
