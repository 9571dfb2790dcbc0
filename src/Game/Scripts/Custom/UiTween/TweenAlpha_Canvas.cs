using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Fades the object's group opacity from <see cref="from"/> to <see cref="to"/> (or back, with
/// <see cref="isRevers"/>) on the scaled clock. Enabling starts a run; the run disables the component
/// before its end callback, so the callback may enable it again for a new run.
/// </summary>
public sealed class TweenAlpha_Canvas : Component, ISingleShotTween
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
    public Action? Action_End;
    public Action? Action_End_Revers;

    /// <summary>The object's group-alpha component, added on first use when it has none.</summary>
    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    protected override void OnCreate() => _ = CanvasGroup;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        if (isAlreadyfrom)
        {
            Apply(isRevers ? to : from);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
        isTween = false;
        Enabled = false;
        Apply(isRevers ? from : to);
        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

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
