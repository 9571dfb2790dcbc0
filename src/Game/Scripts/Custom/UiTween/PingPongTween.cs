using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The swing shared by the ping-pong members: after an optional delay, forward from the start value to the
/// end value, an optional pause, backward, a pause, and again, on the scaled clock, for as long as the
/// component is enabled. <see cref="PingPongTween{T}"/> adds the values of a swing; each member supplies its
/// target, its ends and what happens after a backward swing.
/// </summary>
public abstract class PingPongTween : Component
{
    public bool isAlreadyfrom;
    public float delay_duration;
    public float delay_time;
    public bool isDelay;
    public float pingpong_duration = 1f;
    public float pingpong_time;
    public KeyframeCurve? Curve;
    public bool isPingPong;
    public float interval_duration = 1f;
    public float interval_time;
    public bool isWait;

    // Members are the game's own; the constructor keeps the family closed.
    private protected PingPongTween()
    {
    }

    protected override void OnEnable()
    {
        TakeTarget();
        if (isAlreadyfrom)
        {
            ApplyEnd(forward: false);
        }

        Curve ??= KeyframeCurve.Default;
        pingpong_time = 0f;
        interval_time = 0f;
        isWait = false;
        if (delay_duration > 0f)
        {
            isDelay = true;
            isPingPong = false;
        }
        else
        {
            isPingPong = true;
        }
    }

    // Every enabling waits the full delay again.
    protected override void OnDisable() => delay_time = 0f;

    protected override void OnUpdate()
    {
        var dt = Time.deltaTime;
        if (isDelay)
        {
            if (TweenRun.Waits(ref delay_time, delay_duration, dt))
            {
                return;
            }

            isDelay = false;
            isPingPong = true;
            return;
        }

        // A member that moves its object holds it at its start with reduced motion; its swings keep their
        // timing, so one that switches its object off still does so when it would have.
        var holdsStill = MovesObject && ReducedMotion.IsOn;
        if (TweenRun.Runs(ref pingpong_time, pingpong_duration, dt))
        {
            if (holdsStill)
            {
                ApplyEnd(forward: false);
            }
            else
            {
                ApplySwing(isPingPong, TweenMath.Eased(Curve, pingpong_time / pingpong_duration));
            }
        }
        else
        {
            // Re-applied every frame of the pause that follows.
            var wasForward = isPingPong;
            ApplyEnd(wasForward && !holdsStill);
            if (interval_duration > 0f)
            {
                isWait = true;
            }
            else
            {
                pingpong_time = 0f;
                isPingPong = !isPingPong;
            }

            if (!wasForward && EndAfterBackwardSwing())
            {
                return;
            }
        }

        if (isWait)
        {
            if (TweenRun.Waits(ref interval_time, interval_duration, dt))
            {
                return;
            }

            isWait = false;
            interval_time = 0f;
            pingpong_time = 0f;
            isPingPong = !isPingPong;
        }
    }

    /// <summary>True for the members that move or scale their object, which reduced motion holds still; colour and opacity swings go on.</summary>
    private protected virtual bool MovesObject => false;

    private protected abstract void TakeTarget();

    /// <summary>Value at progress <paramref name="c"/> of a forward (start to end) or backward swing.</summary>
    private protected abstract void ApplySwing(bool forward, float c);

    /// <summary>The end value of a swing: the end value after a forward one, the start value after a backward one.</summary>
    private protected abstract void ApplyEnd(bool forward);

    /// <summary>The member's one-shot rule; true when it ended the member's frames.</summary>
    private protected abstract bool EndAfterBackwardSwing();

    /// <summary>The one-shot rule of the members that switch their object off: true when <paramref name="when"/> did.</summary>
    private protected bool SwitchesObjectOff(bool when)
    {
        if (when)
        {
            GameObject.SetActive(false);
        }

        return when;
    }
}
