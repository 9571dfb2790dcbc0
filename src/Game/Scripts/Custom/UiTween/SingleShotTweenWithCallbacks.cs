namespace Game;

/// <summary>
/// A single-shot member with end callbacks set by code: <see cref="Action_End"/> for a forward run,
/// <see cref="Action_End_Revers"/> for a reversed one. Each member calls them at its own place in its end.
/// </summary>
public abstract class SingleShotTweenWithCallbacks<T> : SingleShotTween<T>
    where T : struct
{
    public Action? Action_End;
    public Action? Action_End_Revers;

    /// <inheritdoc cref="SingleShotTween{T}(Func{T, T, float, T}, T, T, bool, bool)"/>
    private protected SingleShotTweenWithCallbacks(Func<T, T, float, T> lerp, T from = default, T to = default, bool unscaled = false, bool fromOnEnabling = false)
        : base(lerp, from, to, unscaled, fromOnEnabling)
    {
    }

    public void SetAction(Action? _Action_End, Action? _Action_End_Revers)
    {
        Action_End = _Action_End;
        Action_End_Revers = _Action_End_Revers;
    }

    /// <summary>Calls the callback of the run's direction, if set.</summary>
    protected void CallEnd() => (isRevers ? Action_End_Revers : Action_End)?.Invoke();
}
