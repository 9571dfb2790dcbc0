using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// A scale run on the scaled clock that stays enabled at its end and calls <see cref="OnCompleteTween"/> once
/// per assignment. A new run needs the component disabled and enabled again.
/// </summary>
public sealed class TweenRectScale_Revive : Component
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
    public bool isFinishedDestroyTarget;
    public bool isTween;
    public Action? OnCompleteTween;

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        Scale = Transform;
        if (isAlreadyfrom)
        {
            Scale.LocalScale = from;
        }

        time = 0f;
        delay_time = 0f;
        isTween = true;
    }

    protected override void OnUpdate()
    {
        if (!isTween || Scale is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (delay_time < delay_duration)
        {
            delay_time += dt;
            return;
        }

        if (time < duration)
        {
            time += dt;
            var c = TweenMath.Eased(curve, time / duration);
            Scale.LocalScale = isRevers ? TweenMath.Lerp(to, from, c) : TweenMath.Lerp(from, to, c);
            return;
        }

        // Cleared before the call, so a callback that sets a new one keeps it for the next run.
        var complete = OnCompleteTween;
        OnCompleteTween = null;
        complete?.Invoke();
        isTween = false;
        Scale.LocalScale = isRevers ? from : to;
        if (isFinishedDestroyTarget)
        {
            Scene?.Destroy(GameObject);
        }
    }
}
