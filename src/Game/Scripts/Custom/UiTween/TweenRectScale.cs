using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>Scales the object from <see cref="from"/> to <see cref="to"/> on the scaled clock; the end sets the final scale, stops and disables it.</summary>
public sealed class TweenRectScale : Component, ISingleShotTween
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
    public bool isTween;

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
        Scale!.LocalScale = isRevers ? from : to;
        isTween = false;
        Enabled = false;
    }
}
