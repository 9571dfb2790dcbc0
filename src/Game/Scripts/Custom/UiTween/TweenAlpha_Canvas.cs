using Engine.UI;

namespace Game;

/// <summary>
/// Fades the object's group opacity from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/>
/// (or back, with <see cref="SingleShotTween{T}.isRevers"/>) on the scaled clock; the model of the single-shot
/// members. Enabling starts a run; the run disables the component before its end callback, so the callback may
/// enable it again for a new run.
/// </summary>
public sealed class TweenAlpha_Canvas() : SingleShotTweenWithCallbacks<float>(TweenMath.Lerp, to: 1f)
{
    public CanvasGroup? canvasGroup;
    public bool isFinishedDestroyTarget;
    public bool isFinishedActivationFalse;

    /// <summary>The object's group-alpha component, added on first use when it has none.</summary>
    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnCreate() => _ = CanvasGroup;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void EndRun()
    {
        StopAndDisable();
        Apply(RunEnd);
        CallEnd();
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    protected override void Apply(float value) => canvasGroup?.Alpha = value;
}
