namespace Game;

/// <summary>A ping-pong member whose ends are its own <see cref="from"/> and <see cref="to"/>.</summary>
public abstract class PingPongFromTo<T> : PingPongTween<T>
    where T : struct
{
    public T from;
    public T to;

    /// <param name="lerp">a + (b − a) × c for the value type, the same rounding the member always had.</param>
    /// <param name="from">The member's default start value.</param>
    /// <param name="to">The member's default end value.</param>
    private protected PingPongFromTo(Func<T, T, float, T> lerp, T from = default, T to = default)
        : base(lerp)
    {
        this.from = from;
        this.to = to;
    }

    private protected sealed override T Start => from;

    private protected sealed override T End => to;
}
