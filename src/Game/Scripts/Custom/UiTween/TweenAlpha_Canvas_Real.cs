using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// <see cref="TweenAlpha_Canvas"/> on the unscaled clock, so it goes on while the game is paused. It has no
/// callbacks, and disables itself at the end only while <see cref="isEndEnable"/> is set.
/// </summary>
public sealed class TweenAlpha_Canvas_Real : Component, ISingleShotTween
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
    public bool isEndEnable = true;

    /// <summary>The object's group-alpha component, added on first use when it has none.</summary>
    public CanvasGroup CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnCreate() => _ = CanvasGroup;

    protected override void OnEnable()
    {
        // The start value shown is `from` even for a reversed run, which then starts from `to`.
        if (isAlreadyfrom)
        {
            Apply(from);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.unscaledDeltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
        isTween = false;
        if (isEndEnable)
        {
            Enabled = false;
        }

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
