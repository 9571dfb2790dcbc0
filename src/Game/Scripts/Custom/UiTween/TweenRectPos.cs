using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Moves the object's anchored position from <see cref="from"/> to <see cref="to"/> on the scaled clock; the
/// screens slide their parts in and out with it. The end callback runs before the component stops and
/// disables itself.
/// </summary>
public sealed class TweenRectPos : Component, ISingleShotTween
{
    public RectTransform? rect;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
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

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
        Apply(isRevers ? from : to);
        (isRevers ? Action_End_Revers : Action_End)?.Invoke();

        isTween = false;
        Enabled = false;
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }

    private void Apply(Vector2 position)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = position;
        }
    }
}
