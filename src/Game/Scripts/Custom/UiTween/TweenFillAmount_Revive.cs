/*
 * Enabling finds the image and rewinds the timers, OnUpdate feeds them to TweenRun.Step, and
 * EndRun settles the amount, reports to the callback for the run's direction and then leaves the
 * object as the finish flags ask.
 */
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Fills the object's image from <see cref="from"/> to <see cref="to"/> on the scaled clock. It disables itself
/// after its end callback, so a callback that enables it again is undone.
/// </summary>
public sealed class TweenFillAmount_Revive : Component, ISingleShotTween
{
    public Image? Img;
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

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        // Both callbacks are replaced together, so passing null drops the one held before.
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        // An image already assigned is kept. When none is found the run goes on regardless: Apply
        // does nothing, but the end callback is still invoked.
        if (Img is null)
        {
            Img = GetComponent<Image>();
            if (Img is null)
            {
                Scene?.Log.Warning("TweenError: Image not found.");
            }
        }

        if (isAlreadyfrom)
        {
            Apply(from);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    /// <summary>
    /// Reversed from 0 to 1, an eased progress of 0.25 gives 1 + (0 − 1) × 0.25 = 0.75.
    /// </summary>
    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
        isTween = false;
        // The exact end amount is set before the callback, which therefore sees the finished fill
        // even if the curve does not end at 1.
        Apply(isRevers ? from : to);
        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

        Enabled = false;
        TweenRun.LeaveObject(this, isFinishedDestroyTarget, isFinishedActivationFalse);
    }

    private void Apply(float amount)
    {
        if (Img is not null)
        {
            Img.FillAmount = amount;
        }
    }
}
