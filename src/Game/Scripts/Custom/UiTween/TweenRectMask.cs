using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Moves the four edge insets (left, bottom, right, top) of the object's rectangular mask from
/// <see cref="from"/> to <see cref="to"/> on the scaled clock; the end sets the final insets, stops,
/// disables it and, when asked, destroys the object.
/// </summary>
public sealed class TweenRectMask : Component, ISingleShotTween
{
    public RectMask? Mask;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public Vector4 from;
    public Vector4 to;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;

    protected override void OnEnable()
    {
        Mask = GetComponent<RectMask>();
        if (isAlreadyfrom && Mask is not null)
        {
            Mask.Padding = isRevers ? to : from;
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    // The run's steps and end come from here only, after this check.
    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween && Mask is not null, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress)
    {
        var c = TweenMath.Eased(curve, progress);
        Mask!.Padding = isRevers ? Vector4.Lerp(to, from, c) : Vector4.Lerp(from, to, c);
    }

    void ISingleShotTween.EndRun()
    {
        Mask!.Padding = isRevers ? from : to;
        isTween = false;
        Enabled = false;
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }
}
