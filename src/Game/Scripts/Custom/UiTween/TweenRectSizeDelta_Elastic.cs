using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// <see cref="TweenRectPos_Elastic"/> for the size delta: an optional wind-up step beside the start, then the
/// travel to the end, on the scaled clock. Here the end value is applied before the callback.
/// </summary>
public sealed class TweenRectSizeDelta_Elastic : Component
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
        time = 0f;
        delay_time = 0f;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (delay_time < delay_duration)
        {
            delay_time += dt;
            return;
        }

        var start = isRevers ? to : from;
        var end = isRevers ? from : to;
        if (isElastic && bound_time < bound_duration)
        {
            bound_time += dt;
            Apply(TweenMath.Lerp(start, boundPos, TweenMath.Eased(curve, bound_time / bound_duration)));
            return;
        }

        if (time < duration)
        {
            time += dt;
            Apply(TweenMath.Lerp(isElastic ? boundPos : start, end, TweenMath.Eased(curve, time / duration)));
            return;
        }

        isTween = false;
        Enabled = false;
        Apply(end);
        if (isRevers)
        {
            Action_End_Revers?.Invoke();
        }
        else
        {
            Action_End?.Invoke();
        }

        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }

    private void Apply(Vector2 size)
    {
        if (rect is not null)
        {
            rect.SizeDelta = size;
        }
    }
}
