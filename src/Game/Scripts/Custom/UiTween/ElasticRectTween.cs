using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The wind-up motion of one rect-transform value on the scaled clock: with <see cref="isElastic"/> it first
/// steps to a wind-up point <see cref="boundPower"/> beside the start, then travels to the end from there.
/// The members differ in the value they move and in whether the end value is applied before or after the
/// end callback.
/// </summary>
public abstract class ElasticRectTween : Component
{
    public RectTransform? rect;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public bool isElastic;
    public float bound_duration = 0.3f;
    public float bound_time;
    public float boundPower = 5f;
    public Vector2 boundPos;
    public Vector2 from;
    public Vector2 to;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public Action? Action_End;
    public Action? Action_End_Revers;

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    protected override void OnEnable()
    {
        rect = Transform as RectTransform;
        if (isAlreadyfrom)
        {
            Apply(isRevers ? to : from);
        }

        if (isElastic)
        {
            boundPos = ElasticWindUp.Point(from, to, boundPower, isRevers);
        }

        bound_time = 0f;
        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        // The wind-up is a run of its own between the delay and the travel, so the shared step does not fit;
        // its pieces do.
        var dt = Time.deltaTime;
        if (TweenRun.Waits(ref delay_time, delay_duration, dt))
        {
            return;
        }

        var start = isRevers ? to : from;
        var end = isRevers ? from : to;
        if (isElastic && TweenRun.Runs(ref bound_time, bound_duration, dt))
        {
            Apply(TweenMath.Lerp(start, boundPos, TweenMath.Eased(curve, bound_time / bound_duration)));
            return;
        }

        if (TweenRun.Runs(ref time, duration, dt))
        {
            Apply(TweenMath.Lerp(isElastic ? boundPos : start, end, TweenMath.Eased(curve, time / duration)));
            return;
        }

        isTween = false;
        Enabled = false;
        if (AppliesEndBeforeCallback)
        {
            Apply(end);
        }

        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

        if (!AppliesEndBeforeCallback)
        {
            Apply(end);
        }

        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }

    /// <summary>True when the end value is set before the end callback runs, false when after it.</summary>
    protected abstract bool AppliesEndBeforeCallback { get; }

    protected abstract void Apply(Vector2 value);
}
