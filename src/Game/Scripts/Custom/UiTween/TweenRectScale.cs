using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>Scales the object from <see cref="from"/> to <see cref="to"/> on the scaled clock; the end sets the final scale, stops and disables it.</summary>
public sealed class TweenRectScale : Component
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

        Scale.LocalScale = isRevers ? from : to;
        isTween = false;
        Enabled = false;
    }
}
