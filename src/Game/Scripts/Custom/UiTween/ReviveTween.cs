using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The run the game's <c>_Revive</c> members share: one single-shot run from <see cref="from"/> to
/// <see cref="to"/> (or back) on the scaled clock and the default curve when none is set. Enabling takes the
/// target, shows <see cref="from"/> when <see cref="isAlreadyfrom"/> is set, whichever the direction, and
/// starts over; each member says what its end does.
/// </summary>
public abstract class ReviveTween<T> : Component, ISingleShotTween
    where T : struct
{
    public float delay_duration;
    public float delay_time;
    public bool isAlreadyfrom;
    public float duration = 1f;
    public float time;
    public T from;
    public T to;
    public bool isRevers;
    public KeyframeCurve? curve;
    public bool isFinishedDestroyTarget;
    public bool isTween;

    private protected ReviveTween(T from, T to)
    {
        this.from = from;
        this.to = to;
    }

    protected override void OnStart() => curve ??= KeyframeCurve.Default;

    protected override void OnEnable()
    {
        TakeTarget();
        if (isAlreadyfrom)
        {
            Apply(from);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween && RunsWithoutTarget(), ref delay_time, delay_duration, ref time, duration, Time.deltaTime);

    void ISingleShotTween.ShowRun(float progress)
    {
        var c = TweenMath.Eased(curve, progress);
        Apply(isRevers ? Lerp(to, from, c) : Lerp(from, to, c));
    }

    void ISingleShotTween.EndRun() => EndRun();

    /// <summary>Calls <paramref name="callback"/> once: it is cleared before the call, so a callback that sets a new one keeps it for the next run.</summary>
    private protected static void CallOnce(ref Action? callback)
    {
        var once = callback;
        callback = null;
        once?.Invoke();
    }

    /// <summary>The part of every end that the members share: the run stops on its end value.</summary>
    private protected void StopOnEndValue()
    {
        isTween = false;
        Apply(isRevers ? from : to);
    }

    private protected abstract void TakeTarget();

    /// <summary>False where the member has no target to run on; the others run, and end, without one.</summary>
    private protected virtual bool RunsWithoutTarget() => true;

    private protected abstract T Lerp(T a, T b, float c);

    private protected abstract void Apply(T value);

    /// <summary>The member's own end: final value, callbacks, switching off or removing.</summary>
    private protected abstract void EndRun();
}
