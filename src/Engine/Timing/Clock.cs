namespace Engine.Timing;

/// <summary>
/// The engine's clocks. Times are kept in double precision so long sessions do not drift;
/// the float views are what game code reads.
/// </summary>
/// <remarks>
/// One frame advances the clock once (<see cref="BeginFrame"/>). The scaled frame time is the
/// unscaled one capped at <see cref="MaximumDeltaTime"/> and multiplied by <see cref="TimeScale"/>;
/// it feeds the fixed-step accumulator, so a stall produces at most a few catch-up steps and a
/// time scale of 0 produces none. Inside a fixed step, <see cref="DeltaTime"/> reads the fixed step.
/// </remarks>
public sealed class Clock
{
    // Sums of float frame times drift by a few ulps; waits and fixed steps that land "exactly"
    // on a boundary must not slip by a frame because of that.
    internal const double Tolerance = 1e-6;

    private readonly Func<double> _realTime;
    private readonly double _realTimeAtStart;
    private double _fixedAccumulator;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <param name="realTime">Seconds from any fixed origin; read for <see cref="RealtimeSinceStartup"/>.</param>
    public Clock(Func<double> realTime)
    {
        _realTime = realTime;
        _realTimeAtStart = realTime();
    }

    /// <summary>Multiplier from unscaled to scaled time; 0 stops the scaled clock. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
    }

    /// <summary>Scaled time of the current frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : (float)ScaledFrameTime;

    public float UnscaledDeltaTime => (float)UnscaledFrameTime;

    /// <summary>Scaled seconds since start (at the current fixed step while one runs).</summary>
    public float Time => (float)(InFixedStep ? FixedTimeExact : ScaledTimeExact);

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float RealtimeSinceStartup => (float)(_realTime() - _realTimeAtStart);

    /// <summary>Frames completed (drawn) so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>When above 0, every frame advances exactly 1/rate seconds whatever the real time.</summary>
    public int CaptureFramerate { get; set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be positive.");
    }

    /// <summary>Longest frame the scaled clock accepts; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Maximum frame time must be positive.");
    }

    public bool InFixedStep { get; private set; }

    internal double ScaledFrameTime { get; private set; }

    internal double UnscaledFrameTime { get; private set; }

    internal double ScaledTimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    internal double FixedTimeExact { get; private set; }

    /// <summary>Frames begun so far: the number of the running frame, or of the last one between frames.</summary>
    internal int FrameIndex { get; private set; }

    internal bool IsInFrame { get; private set; }

    /// <summary>Advances the clocks for a new frame that took <paramref name="realElapsed"/> seconds.</summary>
    internal void BeginFrame(double realElapsed)
    {
        FrameIndex++;
        IsInFrame = true;
        var unscaled = CaptureFramerate > 0 ? 1.0 / CaptureFramerate : Math.Max(0, realElapsed);
        UnscaledFrameTime = unscaled;
        UnscaledTimeExact += unscaled;
        ScaledFrameTime = Math.Min(unscaled, _maximumDeltaTime) * _timeScale;
        ScaledTimeExact += ScaledFrameTime;
        _fixedAccumulator += ScaledFrameTime;
    }

    /// <summary>Takes one fixed step from the accumulator when a whole one is there.</summary>
    internal bool TryBeginFixedStep()
    {
        if (_fixedAccumulator + Tolerance < _fixedDeltaTime)
        {
            return false;
        }

        _fixedAccumulator -= _fixedDeltaTime;
        FixedTimeExact += _fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void EndFrame()
    {
        FrameCount++;
        IsInFrame = false;
    }
}
