namespace Game;

/// <summary>
/// A ping-pong member's values: a forward swing runs from <see cref="Start"/> to <see cref="End"/>, a backward
/// one back, and each swing ends on its own end value.
/// </summary>
public abstract class PingPongTween<T> : PingPongTween
{
    private protected PingPongTween()
    {
    }

    private protected abstract T Start { get; }

    private protected abstract T End { get; }

    private protected abstract T Lerp(T a, T b, float c);

    private protected abstract void Apply(T value);

    private protected sealed override void ApplySwing(bool forward, float c) =>
        Apply(forward ? Lerp(Start, End, c) : Lerp(End, Start, c));

    private protected sealed override void ApplyEnd(bool forward) => Apply(forward ? End : Start);
}
