using System.Diagnostics;

namespace WindowTests;

/// <summary>Waiting for what a real program shows in its own time.</summary>
public static class Poll
{
    /// <summary>Asks <paramref name="condition"/> every 50 ms until it holds (true) or <paramref name="limit"/> has passed (false).</summary>
    public static bool Until(Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > limit)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
    }
}
