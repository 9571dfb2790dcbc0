using System.Numerics;

namespace Game;

/// <summary>
/// Moves the object's anchored position from <see cref="SingleShotTween{T}.from"/> to
/// <see cref="SingleShotTween{T}.to"/> on the scaled clock; the screens slide their parts in and out with it.
/// The end callback runs before the component stops and disables itself.
/// </summary>
public sealed class TweenRectPos : RectTransformTween
{
    protected override void EndRun()
    {
        Apply(RunEnd);
        CallEnd();
        StopAndDisable();
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }

    protected override void Apply(Vector2 value) => rect?.AnchoredPosition = value;
}
