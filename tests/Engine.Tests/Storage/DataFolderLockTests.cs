/*
 * Tests DataFolderLock on a real folder: TryTake gives a lock object, or null while another holder
 * has the folder, and disposing the object releases it. The holder can also watch for show
 * requests, which RequestShow passes to it through a file in the same folder.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// The lock within one process (the system's lock belongs to each opening of the file, so a second opening is
/// refused as another process's would be); a lock released by a killed process is tested with the real program in
/// WordQuiz.Tests.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(5);

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_until_the_first_is_released()
    {
        using (var first = DataFolderLock.TryTake(_root.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_root.Path));
            // Another spelling of the same path must meet the same lock.
            Assert.Null(DataFolderLock.TryTake(_root.Path + "/."));
        }

        using var again = DataFolderLock.TryTake(_root.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Releasing_and_removing_takes_away_only_a_lock_file_the_run_made()
    {
        var lockFile = Path.Combine(_root.Path, DataFolderLock.FileName);
        DataFolderLock.TryTake(_root.Path)!.ReleaseAndRemove();
        Assert.False(File.Exists(lockFile));

        // The lock file now exists before the lock is taken, so the release must leave it, and it
        // must not block the next lock.
        File.WriteAllBytes(lockFile, []);
        DataFolderLock.TryTake(_root.Path)!.ReleaseAndRemove();
        Assert.True(File.Exists(lockFile));
        using var again = DataFolderLock.TryTake(_root.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_request_to_show_reaches_the_holder_once_and_one_left_from_before_is_dropped()
    {
        var request = Path.Combine(_root.Path, DataFolderLock.ShowRequestFileName);
        File.WriteAllBytes(request, []);
        using var held = DataFolderLock.TryTake(_root.Path)!;
        Assert.False(File.Exists(request), "A request from before the run was kept.");
        var shown = 0;
        held.WatchShowRequests(() => Interlocked.Increment(ref shown));
        // Gives the watcher time to report the stale request wrongly; the second sleep does the
        // same for a repeated report.
        Thread.Sleep(600);
        Assert.Equal(0, Volatile.Read(ref shown));

        Assert.True(DataFolderLock.RequestShow(_root.Path));

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref shown) == 1, s_limit), "The holder never saw the request.");
        Assert.False(File.Exists(request));
        Thread.Sleep(600);
        Assert.Equal(1, Volatile.Read(ref shown));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_an_error_not_a_refusal()
    {
        // A folder in the lock file's place makes opening it fail. That must throw, because null
        // would claim that another process holds the lock.
        Directory.CreateDirectory(Path.Combine(_root.Path, DataFolderLock.FileName));

        Assert.ThrowsAny<UnauthorizedAccessException>(() => DataFolderLock.TryTake(_root.Path));
    }
}
