using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// A scale run on the scaled clock that stays enabled at its end and calls <see cref="OnCompleteTween"/> once
/// per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenRectScale_Revive : Component, ISingleShotTween
{
    public Transform? Scale;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public Action? OnCompleteTween;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        Scale = Transform;
        if (isAlreadyfrom)
        {
            Scale.LocalScale = from;
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    // The run's steps and end come from here only, after this check.
    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween && Scale is not null, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Scale!.LocalScale = TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress));

    void ISingleShotTween.EndRun()
    {
        // Cleared before the call, so a callback that sets a new one keeps it for the next run.
        var complete = OnCompleteTween;
        OnCompleteTween = null;
        complete?.Invoke();
        isTween = false;
        Scale!.LocalScale = isRevers ? from : to;
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }
}
