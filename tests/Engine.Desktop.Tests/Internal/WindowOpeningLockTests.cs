/*
 * Checks that WindowOpeningLock.Take admits one holder at a time for a display name and gives null
 * when the allowed wait runs out. On systems other than Linux it gives null.
 */
using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public sealed class WindowOpeningLockTests
{
    // A display name of this test's own, so no real start on this machine shares the lock.
    private readonly string _display = $":test-{Guid.NewGuid():N}";

    [Fact]
    public async Task One_holder_at_a_time_per_display_and_the_next_gets_it_once_the_first_lets_go()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(WindowOpeningLock.Take(_display, TimeSpan.Zero));
            return;
        }

        using var other = WindowOpeningLock.Take(_display + "-other", TimeSpan.Zero);
        var first = WindowOpeningLock.Take(_display, TimeSpan.Zero);
        Assert.NotNull(first);
        Assert.NotNull(other);

        Assert.Null(WindowOpeningLock.Take(_display, TimeSpan.FromMilliseconds(30)));

        var waiting = Task.Run(() => WindowOpeningLock.Take(_display, TimeSpan.FromSeconds(10)));
        await Task.Delay(50);
        // Still pending after 50 ms, the second taker is waiting rather than refused; disposing
        // the first holder lets it finish well within its ten seconds.
        Assert.False(waiting.IsCompleted);
        first.Dispose();
        using var second = await waiting;
        Assert.NotNull(second);
    }
}
