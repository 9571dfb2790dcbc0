using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Turns the object from <see cref="from"/> to <see cref="to"/> (Euler degrees, world space) on the scaled
/// clock. The interface is flat, so only the turn about the view axis (z) is shown; x and y are carried for
/// the templates that set them.
/// </summary>
public sealed class TweenRectRotation : Component, ISingleShotTween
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

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween, ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress) =>
        Apply(TweenMath.Along(from, to, isRevers, TweenMath.Eased(curve, progress)));

    void ISingleShotTween.EndRun()
    {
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
