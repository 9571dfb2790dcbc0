using Engine.SceneGraph;

namespace Game;

/// <summary>
/// What the single-shot tween members share: the fields that configure and track a run of a value of type
/// <typeparamref name="T"/> from <see cref="from"/> to <see cref="to"/>, the enabling that starts it, and the
/// frame step of <see cref="TweenRun"/> on the scaled or the unscaled clock. A member says only what is its own:
/// its target and how it writes the value (<see cref="Apply"/>), its end (<see cref="EndRun"/>), and where it
/// departs from the model member <see cref="TweenAlpha_Canvas"/>.
/// </summary>
public abstract class SingleShotTween<T> : Component, ISingleShotTween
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
    public bool isTween;

    private readonly Func<T, T, float, T> _lerp;
    private readonly bool _unscaled;
    private readonly bool _fromOnEnabling;

    /// <param name="lerp">a + (b − a) × c for the value type, the same rounding the member always had.</param>
    /// <param name="from">The member's default start value.</param>
    /// <param name="to">The member's default end value.</param>
    /// <param name="unscaled">True for the members that go on while the game's time scale is 0.</param>
    /// <param name="fromOnEnabling">True for the members whose enabling shows <see cref="from"/> with <see cref="isAlreadyfrom"/>, ignoring the reversal.</param>
    private protected SingleShotTween(Func<T, T, float, T> lerp, T from = default, T to = default, bool unscaled = false, bool fromOnEnabling = false)
    {
        _lerp = lerp;
        this.from = from;
        this.to = to;
        _unscaled = unscaled;
        _fromOnEnabling = fromOnEnabling;
    }

    /// <summary>Where a run starts: <see cref="from"/>, or <see cref="to"/> when reversed.</summary>
    protected T RunStart => isRevers ? to : from;

    /// <summary>Where a run ends: <see cref="to"/>, or <see cref="from"/> when reversed.</summary>
    protected T RunEnd => isRevers ? from : to;

    /// <summary>This frame's time on the member's clock.</summary>
    protected float FrameTime => _unscaled ? Time.unscaledDeltaTime : Time.deltaTime;

    /// <summary>False for the members that start a run on enabling only while a flag of theirs says so.</summary>
    protected virtual bool StartsOnEnabling => true;

    /// <summary>False keeps the run from stepping at all, for the members that step only with their target.</summary>
    protected virtual bool HasTarget => true;

    protected override void OnEnable()
    {
        if (StartsOnEnabling)
        {
            TakeTarget();
            Begin();
        }
    }

    protected override void OnUpdate() =>
        TweenRun.Step(this, isTween && HasTarget, ref delay_time, delay_duration, ref time, duration, FrameTime);

    /// <summary>Finds the member's target on its object, on each enabling that starts a run.</summary>
    protected virtual void TakeTarget()
    {
    }

    /// <summary>Starts a run from the beginning of its delay, showing the start value first with <see cref="isAlreadyfrom"/>.</summary>
    protected void Begin()
    {
        if (isAlreadyfrom)
        {
            Apply(_fromOnEnabling ? from : RunStart);
        }

        TweenRun.Restart(out time, out delay_time, out isTween);
    }

    /// <summary>Ends the run and switches the component off.</summary>
    protected void StopAndDisable()
    {
        isTween = false;
        Enabled = false;
    }

    /// <summary>Shows the run at time / duration through the clamped curve.</summary>
    protected virtual void ShowRun(float progress) => Apply(_lerp(RunStart, RunEnd, TweenMath.Eased(curve, progress)));

    /// <inheritdoc cref="ISingleShotTween.EndRun"/>
    protected abstract void EndRun();

    /// <summary>Writes <paramref name="value"/> to the member's target, when it has one.</summary>
    protected abstract void Apply(T value);

    /// <summary>Calls <paramref name="callback"/>, cleared before the call so that one it sets again stays for the next run.</summary>
    protected static void CallOnce(ref Action? callback)
    {
        var call = callback;
        callback = null;
        call?.Invoke();
    }

    void ISingleShotTween.ShowRun(float progress) => ShowRun(progress);

    void ISingleShotTween.EndRun() => EndRun();
}
