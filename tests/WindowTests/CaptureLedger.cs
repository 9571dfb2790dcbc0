namespace WindowTests;

/// <summary>
/// Every screenshot a window test takes, so that one nobody looked at fails the test: a capture that is
/// taken and never compared or checked is a check that was meant and never made.
/// </summary>
/// <remarks>
/// The window tests run one at a time on their shared display (<see cref="XDisplayCollection"/>), and
/// <see cref="ScreenshotsAreLookedAtAttribute"/> opens and closes the ledger around each of them.
/// </remarks>
public static class CaptureLedger
{
    private static readonly List<(PngImage Shot, string Taker)> s_captures = [];

    public static void Record(PngImage shot, string taker)
    {
        lock (s_captures)
        {
            s_captures.Add((shot, taker));
        }
    }

    public static void Begin()
    {
        lock (s_captures)
        {
            s_captures.Clear();
        }
    }

    /// <summary>Closes the ledger of the test that ran; returns who took the captures that were never read.</summary>
    public static IReadOnlyList<string> End()
    {
        lock (s_captures)
        {
            var unread = s_captures.Where(static c => !c.Shot.WasRead).Select(static c => c.Taker).ToList();
            s_captures.Clear();
            return unread;
        }
    }
}
