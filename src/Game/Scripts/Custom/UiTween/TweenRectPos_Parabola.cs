using System.Numerics;

namespace Game;

/// <summary>
/// Moves the anchored position along a straight line shaped by <see cref="SingleShotTween{T}.curve"/>, adding a
/// vertical arc of <see cref="moveCurve"/> × <see cref="parabolaHeight"/> when <see cref="isParabola"/> is set,
/// on the scaled clock. It starts on enabling while <see cref="isOnEnable"/> is set, or by <see cref="PlayTween"/>.
/// Each <see cref="SingleShotTweenWithCallbacks{T}.SetAction"/> fires at most once.
/// </summary>
public sealed class TweenRectPos_Parabola : RectTransformTween
{
    public bool isParabola = true;
    public KeyframeCurve? moveCurve;
    public float parabolaHeight = 2f;
    public bool isOnEnable = true;

    protected override bool StartsOnEnabling => isOnEnable;

    /// <summary>Starts a run from wherever the object stands to <paramref name="moveTo"/>, with or without the arc.</summary>
    public void PlayTween(Vector2 moveTo, bool _isParabola)
    {
        TakeTarget();
        from = rect?.AnchoredPosition ?? Vector2.Zero;
        to = moveTo;
        isParabola = _isParabola;
        Begin();
    }

    protected override void ShowRun(float progress)
    {
        var height = moveCurve?.Evaluate(progress) ?? 0f;
        var position = TweenMath.Lerp(RunStart, RunEnd, TweenMath.Eased(curve, progress));
        if (isParabola)
        {
            position.Y += height * parabolaHeight;
        }

        Apply(position);
    }

    protected override void EndRun()
    {
        Apply(RunEnd);
        if (isRevers)
        {
            CallOnce(ref Action_End_Revers);
        }
        else
        {
            CallOnce(ref Action_End);
        }

        isTween = false;
        if (isOnEnable)
        {
            Enabled = false;
        }

        TweenRun.LeaveObject(this, isFinishedDestroyTarget, deactivate: false);
    }

    protected override void Apply(Vector2 value) => rect?.AnchoredPosition = value;
}
