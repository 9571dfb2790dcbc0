using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// A scale run on the scaled clock that stays enabled at its end and calls <see cref="OnCompleteTween"/> once
/// per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenRectScale_Revive : ReviveTween<Vector3>
{
    public Transform? Scale;
    public Action? OnCompleteTween;

    public TweenRectScale_Revive()
        : base(Vector3.One, Vector3.One)
    {
    }

    private protected override void TakeTarget() => Scale = Transform;

    private protected override bool RunsWithoutTarget() => Scale is not null;

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(Vector3 value) => Scale?.LocalScale = value;

    private protected override void EndRun()
    {
        CallOnce(ref OnCompleteTween);
        StopOnEndValue();
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }
}
