using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Moves the anchored position along a straight line shaped by <see cref="curve"/>, adding a vertical arc of
/// <see cref="moveCurve"/> × <see cref="parabolaHeight"/> when <see cref="isParabola"/> is set, on the scaled
/// clock. It starts on enabling while <see cref="isOnEnable"/> is set, or by <see cref="PlayTween"/>. Each
/// <see cref="SetAction"/> fires at most once.
/// </summary>
public sealed class TweenRectPos_Parabola : Component, ISingleShotTween
{
    public RectTransform? rect;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public Vector2 from;
    public Vector2 to;
    public KeyframeCurve? curve;
    public bool isParabola = true;
    public KeyframeCurve? moveCurve;
    public float parabolaHeight = 2f;
    public bool isOnEnable = true;
    public bool isRevers;
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public Action? Action_End;
    public Action? Action_End_Revers;

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    /// <summary>Starts a run from wherever the object stands to <paramref name="moveTo"/>, with or without the arc.</summary>
    public void PlayTween(Vector2 moveTo, bool _isParabola)
    {
        rect = Transform as RectTransform;
        from = rect?.AnchoredPosition ?? Vector2.Zero;
        to = moveTo;
        isParabola = _isParabola;
        Begin();
    }

    protected override void OnEnable()
    {
        if (!isOnEnable)
        {
            return;
        }

        rect = Transform as RectTransform;
        Begin();
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress)
    {
        var height = moveCurve?.Evaluate(progress) ?? 0f;
        var c = TweenMath.Eased(curve, progress);
        var a = isRevers ? to : from;
        var b = isRevers ? from : to;
        var position = TweenMath.Lerp(a, b, c);
        if (isParabola)
        {
            position.Y += height * parabolaHeight;
        }

        Apply(position);
    }

    void ISingleShotTween.EndRun()
    {
        Apply(isRevers ? from : to);

        // Cleared before the call, so a callback that sets a new one keeps it.
        if (isRevers)
        {
            var end = Action_End_Revers;
            Action_End_Revers = null;
            end?.Invoke();
        }
        else
        {
            var end = Action_End;
            Action_End = null;
            end?.Invoke();
        }

        isTween = false;
        if (isOnEnable)
        {
            Enabled = false;
        }

        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }

    private void Begin()
    {
        if (isAlreadyfrom)
        {
            Apply(isRevers ? to : from);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    private void Apply(Vector2 position)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = position;
        }
    }
}
