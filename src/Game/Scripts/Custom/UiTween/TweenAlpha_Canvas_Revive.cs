using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// A group fade on the scaled clock that stays enabled when its run ends and calls
/// <see cref="OnCompleteTween"/> once per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenAlpha_Canvas_Revive : Component, ISingleShotTween
{
    public CanvasGroup? canvasGroup;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public float from;
    public float to = 1f;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public bool isFinishedActivationFalse;
    public Action? OnCompleteTween;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (isAlreadyfrom)
        {
            canvasGroup.Alpha = from;
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
        // Cleared before the call, so a callback that sets a new one keeps it for the next run.
        var complete = OnCompleteTween;
        OnCompleteTween = null;
        complete?.Invoke();
        isTween = false;
        Apply(isRevers ? from : to);
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    private void Apply(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
