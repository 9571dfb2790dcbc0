using Engine.UI;

namespace Game;

/// <summary>
/// A group fade on the scaled clock that stays enabled when its run ends and calls
/// <see cref="OnCompleteTween"/> once per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenAlpha_Canvas_Revive : ReviveTween<float>
{
    public CanvasGroup? canvasGroup;
    public bool isFinishedActivationFalse;
    public Action? OnCompleteTween;

    public TweenAlpha_Canvas_Revive()
        : base(0f, 1f)
    {
    }

    private protected override void TakeTarget() => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private protected override float Lerp(float a, float b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(float value) => canvasGroup?.Alpha = value;

    private protected override void EndRun()
    {
        CallOnce(ref OnCompleteTween);
        StopOnEndValue();
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }
}
