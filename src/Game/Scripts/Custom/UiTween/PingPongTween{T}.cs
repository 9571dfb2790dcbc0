namespace Game;

/// <summary>
/// A ping-pong member's values: a forward swing runs from <see cref="Start"/> to <see cref="End"/>, a backward
/// one back, and each swing ends on its own end value.
/// </summary>
public abstract class PingPongTween<T> : PingPongTween
{
    private readonly Func<T, T, float, T> _lerp;

    /// <param name="lerp">a + (b − a) × c for the value type, the same rounding the member always had.</param>
    private protected PingPongTween(Func<T, T, float, T> lerp)
    {
        _lerp = lerp;
    }

    private protected abstract T Start { get; }

    private protected abstract T End { get; }

    private protected abstract void Apply(T value);

    private protected sealed override void ApplySwing(bool forward, float c) =>
        Apply(forward ? _lerp(Start, End, c) : _lerp(End, Start, c));

    private protected sealed override void ApplyEnd(bool forward) => Apply(forward ? End : Start);
}
