using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// Per-frame work time (from the start of the frame to the moment its picture is finished, the driver's
/// part included, and handed to the display, so waiting for vsync or the frame rate is not counted) and
/// managed bytes allocated per frame, over a fixed window of frames after a warm-up, with the work split
/// into its <see cref="FramePhase"/>s. Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    private const long Unmarked = long.MinValue;

    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly Func<long> _timestamp;
    private readonly long[] _workTicks;
    private readonly long[][] _phaseTicks;
    private readonly long[] _allocated;
    private readonly long[] _marks = new long[Phases.Length];
    private int _count;
    private int _seen;
    private long _frameStart;
    private long _allocatedAtStart;

    public FrameStats(int capacity = 36_000)
        : this(Stopwatch.GetTimestamp, capacity)
    {
    }

    /// <summary>With a clock of its own, so the bookkeeping can be checked with chosen times.</summary>
    internal FrameStats(Func<long> timestamp, int capacity)
    {
        _timestamp = timestamp;
        _workTicks = new long[capacity];
        _allocated = new long[capacity];
        _phaseTicks = new long[Phases.Length][];
        for (var i = 0; i < _phaseTicks.Length; i++)
        {
            _phaseTicks[i] = new long[capacity];
        }
    }

    /// <summary>Process start to the first frame shown, in milliseconds; null until a frame was shown.</summary>
    public double? StartupMilliseconds { get; private set; }

    public int Frames => _count;

    public void BeginFrame()
    {
        _frameStart = _timestamp();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        Array.Fill(_marks, Unmarked);
        _marks[0] = _frameStart;
    }

    /// <summary>Starts <paramref name="phase"/>, ending the one running until now (each frame starts in <see cref="FramePhase.Update"/>).</summary>
    public void Begin(FramePhase phase) => _marks[(int)phase] = _timestamp();

    /// <summary>Called just before the frame is handed to the display.</summary>
    public void EndFrameWork()
    {
        var now = _timestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (StartupMilliseconds is null)
        {
            StartupMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }

        if (++_seen <= WarmUpFrames || _count == _workTicks.Length)
        {
            return;
        }

        _workTicks[_count] = now - _frameStart;
        var end = now;
        for (var phase = _marks.Length - 1; phase >= 0; phase--)
        {
            // A phase that was never marked (a renderer that does not time itself) reads as zero and its
            // time stays with the phase before it, so the phases always add up to the frame's work.
            var start = _marks[phase] == Unmarked ? end : _marks[phase];
            _phaseTicks[phase][_count] = end - start;
            end = start;
        }

        _allocated[_count] = allocated;
        _count++;
    }

    /// <summary>
    /// Three lines: the frame work and allocations ("frame stats ..."), the split by phase up to the flush
    /// ("frame split ..."), then the presentation ("frame present ...").
    /// </summary>
    public string Summary()
    {
        if (_count == 0)
        {
            return $"frame stats: no frames after the {WarmUpFrames}-frame warm-up; start-up {Format(StartupMilliseconds)} ms";
        }

        var (p50, p99) = Percentiles(_workTicks);
        long total = 0;
        long worst = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _allocated[i];
            worst = Math.Max(worst, _allocated[i]);
        }

        var split = new System.Text.StringBuilder("frame split p50/p99 ms:");
        for (var phase = 0; phase < (int)FramePhase.Present; phase++)
        {
            var (phase50, phase99) = Percentiles(_phaseTicks[phase]);
            var name = Phases[phase].ToString().ToLowerInvariant();
            split.Append(CultureInfo.InvariantCulture, $"{(phase == 0 ? " " : ", ")}{name} {phase50:0.000}/{phase99:0.000}");
        }

        var (present50, present99) = Percentiles(_phaseTicks[(int)FramePhase.Present]);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame stats over {_count} frames after warm-up: work p50 {p50:0.000} ms, p99 {p99:0.000} ms; managed allocation {(double)total / _count:0.##} bytes/frame (worst frame {worst}); start-up to first frame {Format(StartupMilliseconds)} ms{Environment.NewLine}{split}{Environment.NewLine}frame present p50/p99 ms: {present50:0.000}/{present99:0.000}");
    }

    private static string Format(double? value) => value is { } v ? v.ToString("0", CultureInfo.InvariantCulture) : "?";

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private (double P50, double P99) Percentiles(long[] ticks)
    {
        var sorted = ticks[.._count];
        Array.Sort(sorted);
        return (Milliseconds(sorted[(int)(0.50 * (_count - 1))]), Milliseconds(sorted[(int)(0.99 * (_count - 1))]));
    }
}
