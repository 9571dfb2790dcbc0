using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Grows the object in from small on the eased curve, then pulses (→ 1 → 1.055 → 1), on the scaled clock:
/// 0.6 s in all with its defaults. It never disables or removes itself; while it stays enabled after the pulse
/// it holds the scale at (1, 1, 1). The pulse stages are not reset on enabling, so a second enabling replays
/// the growth and then jumps to 1.
/// </summary>
public sealed class TweenRectScale_Revive_Emphasis : Component, ISingleShotTween
{
    public Transform? Scale;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom = true;
    public float duration = 0.25f;
    public float time;
    public Vector3 from = new(0.1f, 0.1f, 1f);
    public Vector3 to = new(1.15f, 1.15f, 1f);
    public KeyframeCurve? curve;
    public bool isTween;
    public float duration_1 = 0.15f;
    public float time_1;
    public Vector3 from_1 = new(1.15f, 1.15f, 1f);
    public Vector3 to_1 = Vector3.One;
    public bool isEnd_1;
    public float duration_2 = 0.1f;
    public float time_2;
    public Vector3 from_2 = Vector3.One;
    public Vector3 to_2 = new(1.055f, 1.055f, 1f);
    public bool isEnd_2;
    public float duration_3 = 0.1f;
    public float time_3;
    public Vector3 from_3 = new(1.055f, 1.055f, 1f);
    public Vector3 to_3 = Vector3.One;
    public bool isAfterAction;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        Scale = Transform;
        if (isAlreadyfrom)
        {
            Scale.LocalScale = from;
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
        isAfterAction = false;
    }

    protected override void OnUpdate()
    {
        if (Scale is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, dt);

        if (!isAfterAction)
        {
            return;
        }

        if (ScaleStage.Step(Scale, ref time_1, duration_1, from_1, to_1, dt))
        {
            return;
        }

        isEnd_1 = true;
        if (!ScaleStage.Step(Scale, ref time_2, duration_2, from_2, to_2, dt))
        {
            isEnd_2 = true;
        }

        if (!isEnd_2)
        {
            return;
        }

        if (!ScaleStage.Step(Scale, ref time_3, duration_3, from_3, to_3, dt))
        {
            Scale.LocalScale = Vector3.One;
        }
    }

    void ISingleShotTween.ShowRun(float progress) =>
        Scale!.LocalScale = TweenMath.Lerp(from, to, TweenMath.Eased(curve, progress));

    // The pulse begins in this same frame.
    void ISingleShotTween.EndRun()
    {
        isTween = false;
        isAfterAction = true;
    }
}
