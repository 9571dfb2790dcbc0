using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Grows the object in from small on the eased curve, then pulses (→ 1 → 1.055 → 1), on the scaled clock:
/// 0.6 s in all with its defaults. It never disables or removes itself; while it stays enabled after the pulse
/// it holds the scale at (1, 1, 1). The pulse stages are not reset on enabling, so a second enabling replays
/// the growth and then jumps to 1.
/// </summary>
public sealed class TweenRectScale_Revive_Emphasis : ScalePulse, ISingleShotTween
{
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom = true;
    public float duration = 0.25f;
    public float time;
    public Vector3 from = new(0.1f, 0.1f, 1f);
    public Vector3 to = new(1.15f, 1.15f, 1f);
    public KeyframeCurve? curve;
    public bool isTween;
    public bool isEnd_2;
    public float duration_3 = 0.1f;
    public float time_3;
    public Vector3 from_3 = new(1.055f, 1.055f, 1f);
    public Vector3 to_3 = Vector3.One;
    public bool isAfterAction;

    // Settle from the growth's overshoot, then one small swell.
    public TweenRectScale_Revive_Emphasis()
        : base(unscaled: false, 0.15f, new Vector3(1.15f, 1.15f, 1f), Vector3.One, 0.1f, Vector3.One, new Vector3(1.055f, 1.055f, 1f))
    {
    }

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isAlreadyfrom)
        {
            Transform.LocalScale = from;
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
        isAfterAction = false;
    }

    private protected override bool StagesBegun(float dt)
    {
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, dt);
        return isAfterAction;
    }

    private protected override bool StepsAfterFirstStage(Transform scale, float dt)
    {
        if (!ScaleStage.Step(scale, ref time_2, duration_2, from_2, to_2, dt))
        {
            isEnd_2 = true;
        }

        return !isEnd_2 || ScaleStage.Step(scale, ref time_3, duration_3, from_3, to_3, dt);
    }

    private protected override bool RemovesItself => false;

    void ISingleShotTween.ShowRun(float progress) =>
        Scale!.LocalScale = TweenMath.Lerp(from, to, TweenMath.Eased(curve, progress));

    // The pulse begins in this same frame.
    void ISingleShotTween.EndRun()
    {
        isTween = false;
        isAfterAction = true;
    }
}
