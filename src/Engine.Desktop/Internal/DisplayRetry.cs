namespace Engine.Desktop.Internal;

/// <summary>
/// Connects to the display, asking a server that refuses again for a short, bounded time: a busy X server at its
/// limit of clients takes a connection again as soon as another client leaves (several starts of the game at
/// once, each with a connection or two). A display that is not there at all is not waited for.
/// </summary>
internal sealed class DisplayRetry(Func<TimeSpan> elapsed, Action<TimeSpan> sleep)
{
    /// <summary>How long a refusing server is asked, in all.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(2.5);

    private static readonly TimeSpan s_firstPause = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan s_longestPause = TimeSpan.FromMilliseconds(250);

    /// <summary>On the real clock, with real sleeps.</summary>
    public static DisplayRetry OnRealTime()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        return new DisplayRetry(() => clock.Elapsed, Thread.Sleep);
    }

    /// <summary>The last answer: Connected as soon as one attempt connects, Refused once the time is up.</summary>
    public DisplayAnswer Connect(IDisplayProbe probe)
    {
        var start = elapsed();
        var pause = s_firstPause;
        while (true)
        {
            var answer = probe.Connect();
            var left = Limit - (elapsed() - start);
            if (answer != DisplayAnswer.Refused || left <= TimeSpan.Zero)
            {
                return answer;
            }

            // Short pauses at first, when a place may come free at once; each refused attempt costs the server
            // a little work and prints Xlib's line about it.
            sleep(pause < left ? pause : left);
            pause = pause * 2 < s_longestPause ? pause * 2 : s_longestPause;
        }
    }
}
