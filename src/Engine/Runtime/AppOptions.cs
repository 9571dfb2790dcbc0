using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>What a host decides when it creates an <see cref="App"/>.</summary>
public sealed class AppOptions
{
    /// <summary>The log; a standard-error log when not given.</summary>
    public Log? Log { get; init; }

    /// <summary>Seconds of real time from any fixed origin; a stopwatch when not given.</summary>
    public Func<double>? RealTime { get; init; }
}
