using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// Moves the four edge insets (left, bottom, right, top) of the object's rectangular mask from
/// <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/> on the scaled clock; the end sets
/// the final insets, stops, disables it and, when asked, destroys the object. Without a mask it does not step.
/// </summary>
public sealed class TweenRectMask() : SingleShotTween<Vector4>(Vector4.Lerp)
{
    public RectMask? Mask;
    public bool isFinishedDestroyTarget;

    protected override bool HasTarget => Mask is not null;

    protected override void TakeTarget() => Mask = GetComponent<RectMask>();

    protected override void EndRun()
    {
        Apply(RunEnd);
        StopAndDisable();
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }

    protected override void Apply(Vector4 value) => Mask?.Padding = value;
}
