using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// Per-frame work time (from the start of the frame to the moment it is handed to the display, so
/// waiting for vsync is not counted) and managed bytes allocated per frame, over a fixed window of
/// frames after a warm-up. Recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    private readonly long[] _workTicks;
    private readonly long[] _allocated;
    private int _count;
    private int _seen;
    private long _frameStart;
    private long _allocatedAtStart;

    public FrameStats(int capacity = 36_000)
    {
        _workTicks = new long[capacity];
        _allocated = new long[capacity];
    }

    /// <summary>Process start to the first frame shown, in milliseconds; null until a frame was shown.</summary>
    public double? StartupMilliseconds { get; private set; }

    public int Frames => _count;

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called just before the frame is handed to the display.</summary>
    public void EndFrameWork()
    {
        var now = Stopwatch.GetTimestamp();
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
        _allocated[_count] = allocated;
        _count++;
    }

    public string Summary()
    {
        if (_count == 0)
        {
            return $"frame stats: no frames after the {WarmUpFrames}-frame warm-up; start-up {Format(StartupMilliseconds)} ms";
        }

        var sorted = _workTicks[.._count];
        Array.Sort(sorted);
        double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        var p50 = Milliseconds(sorted[(int)(0.50 * (_count - 1))]);
        var p99 = Milliseconds(sorted[(int)(0.99 * (_count - 1))]);
        long total = 0;
        long worst = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _allocated[i];
            worst = Math.Max(worst, _allocated[i]);
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame stats over {_count} frames after warm-up: work p50 {p50:0.000} ms, p99 {p99:0.000} ms; managed allocation {(double)total / _count:0.##} bytes/frame (worst frame {worst}); start-up to first frame {Format(StartupMilliseconds)} ms");
    }

    private static string Format(double? value) => value is { } v ? v.ToString("0", CultureInfo.InvariantCulture) : "?";
}
