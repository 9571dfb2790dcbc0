using System.Globalization;
using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>The processor time a process has used, as the kernel counts it in /proc/&lt;pid&gt;/stat.</summary>
public static class ProcessCpu
{
    private const int ClockTicksName = 2; // _SC_CLK_TCK

    /// <summary>User plus system time of every thread of the process so far, in seconds.</summary>
    public static double Seconds(int processId)
    {
        var stat = File.ReadAllText($"/proc/{processId}/stat");
        // The command name in parentheses may hold spaces; the fields after it are plain numbers, utime and
        // stime being the 14th and 15th of the whole line.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / (double)TicksPerSecond();
    }

    /// <summary>The share of one core the process used over <paramref name="span"/>, from now: 1 is a whole core.</summary>
    public static double CoresOver(int processId, TimeSpan span)
    {
        var before = Seconds(processId);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(span);
        return (Seconds(processId) - before) / clock.Elapsed.TotalSeconds;
    }

    private static long TicksPerSecond() => sysconf(ClockTicksName) is var ticks and > 0 ? ticks : 100;

    [DllImport("libc")]
    private static extern long sysconf(int name);
}
