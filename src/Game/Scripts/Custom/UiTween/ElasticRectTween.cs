using System.Numerics;

namespace Game;

/// <summary>
/// The wind-up motion of one rect-transform value on the scaled clock: with <see cref="isElastic"/> it first
/// steps to a wind-up point <see cref="boundPower"/> beside the start, then travels to the end from there.
/// The members differ in the value they move and in whether the end value is applied before or after the
/// end callback.
/// </summary>
public abstract class ElasticRectTween : RectTransformTween
{
    public bool isElastic;
    public float bound_duration = 0.3f;
    public float bound_time;
    public float boundPower = 5f;
    public Vector2 boundPos;

    /// <summary>True when the end value is set before the end callback runs, false when after it.</summary>
    protected abstract bool AppliesEndBeforeCallback { get; }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Fixed for the run: later changes to the ends or the power count from the next enabling.
        if (isElastic)
        {
            boundPos = ElasticWindUp.Point(from, to, boundPower, isRevers);
        }

        bound_time = 0f;
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        // The wind-up is a run of its own between the delay and the travel.
        var dt = FrameTime;
        if (TweenRun.Waits(ref delay_time, delay_duration, dt))
        {
            return;
        }

        if (isElastic && TweenRun.Runs(ref bound_time, bound_duration, dt))
        {
            Apply(TweenMath.Lerp(RunStart, boundPos, TweenMath.Eased(curve, bound_time / bound_duration)));
            return;
        }

        // The delay is full by now, so the shared step goes straight to the travel or the end.
        TweenRun.Step(this, running: true, ref delay_time, delay_duration, ref time, duration, dt);
    }

    protected override void ShowRun(float progress) =>
        Apply(TweenMath.Lerp(isElastic ? boundPos : RunStart, RunEnd, TweenMath.Eased(curve, progress)));

    protected override void EndRun()
    {
        StopAndDisable();
        if (AppliesEndBeforeCallback)
        {
            Apply(RunEnd);
        }

        CallEnd();
        if (!AppliesEndBeforeCallback)
        {
            Apply(RunEnd);
        }

        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }
}
