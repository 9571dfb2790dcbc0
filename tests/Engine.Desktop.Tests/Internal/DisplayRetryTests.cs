/*
 * Checks how DisplayRetry repeats a refused connection, using a display that answers from a script
 * and a clock that records the pauses asked for. No real time is spent waiting.
 */
using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public sealed class DisplayRetryTests
{
    private readonly List<string> _journal = [];
    private readonly ManualClock _clock = new();

    [Theory]
    [InlineData("Connected", "Connected", new int[0])]
    // Nothing there: said at once rather than waited for.
    [InlineData("Unreachable", "Unreachable", new int[0])]
    [InlineData("Refused Refused Refused Connected", "Connected", new[] { 50, 100, 200 })]
    // The server went away while it was being waited for.
    [InlineData("Refused Unreachable", "Unreachable", new[] { 50 })]
    public void Only_a_refusing_server_is_asked_again_and_the_first_other_answer_is_kept(string answers, string expected, int[] pausesMs)
    {
        var script = answers.Split(' ').Select(Enum.Parse<DisplayAnswer>).ToArray();
        var display = new ScriptedDisplay(_journal, script);

        var answer = Retry().Connect(display);

        Assert.Equal(Enum.Parse<DisplayAnswer>(expected), answer);
        // As many connects as scripted answers means that nothing was asked again after the first
        // answer other than Refused.
        Assert.Equal(script.Length, display.Connects);
        Assert.Equal(pausesMs, _clock.Sleeps.Select(s => (int)s.TotalMilliseconds));
    }

    [Fact]
    public void A_server_that_keeps_refusing_is_asked_for_2_5_seconds_in_all_with_short_pauses_and_once_more_at_the_end()
    {
        var display = new ScriptedDisplay(_journal, DisplayAnswer.Refused);

        var answer = Retry().Connect(display);

        Assert.Equal(DisplayAnswer.Refused, answer);
        Assert.Equal(TimeSpan.FromSeconds(2.5), _clock.Sleeps.Aggregate(TimeSpan.Zero, (sum, pause) => sum + pause));
        // Doubling cannot go on for ever: after 50, 100 and 200 the next pause would be 400 ms,
        // above the limit. The lower bound rules out empty pauses that would spin.
        Assert.All(_clock.Sleeps, pause => Assert.InRange(pause, TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(250)));
        // One attempt comes before the first pause and one after each pause, so the last pause is
        // still followed by an attempt.
        Assert.Equal(_clock.Sleeps.Count + 1, display.Connects);
    }

    private DisplayRetry Retry() => new(() => _clock.Now, _clock.Sleep);
}
