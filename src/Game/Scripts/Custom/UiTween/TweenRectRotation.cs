using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Turns the object from <see cref="from"/> to <see cref="to"/> (Euler degrees, world space) on the scaled
/// clock. The interface is flat, so only the turn about the view axis (z) is shown; x and y are carried for
/// the templates that set them.
/// </summary>
public sealed class TweenRectRotation : Component
{
    public Transform? rect;
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public Vector3 from;
    public Vector3 to;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isTween;

    protected override void OnEnable()
    {
        rect = Transform;
        if (isAlreadyfrom)
        {
            Apply(from);
        }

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

        if (time < duration)
        {
            time += dt;
            var c = TweenMath.Eased(curve, time / duration);
            Apply(isRevers ? TweenMath.Lerp(to, from, c) : TweenMath.Lerp(from, to, c));
            return;
        }

        isTween = false;
        Enabled = false;
    }

    private void Apply(Vector3 euler)
    {
        if (rect is not null)
        {
            rect.LocalRotation = euler.Z - (rect.Parent?.WorldRotation ?? 0f);
        }
    }
}
