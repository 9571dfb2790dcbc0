using Engine.UI;

namespace Game;

/// <summary>
/// A group fade on the scaled clock that stays enabled when its run ends and calls
/// <see cref="OnCompleteTween"/> once per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenAlpha_Canvas_Revive() : SingleShotTween<float>(TweenMath.Lerp, to: 1f, fromOnEnabling: true)
{
    public CanvasGroup? canvasGroup;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivationFalse;
    public Action? OnCompleteTween;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void TakeTarget() => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void EndRun()
    {
        CallOnce(ref OnCompleteTween);
        isTween = false;
        Apply(RunEnd);
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    protected override void Apply(float value) => canvasGroup?.Alpha = value;
}
