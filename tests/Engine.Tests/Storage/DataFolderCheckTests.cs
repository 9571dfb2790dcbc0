/*
 * Runs DataFolderCheck against real files, folders and links, and compares its verdict with what
 * is left on disk. Check is given a path and answers whether it can hold data, why not if it
 * cannot, and in Made which folder it had to create; TakeBack later uses that verdict to undo the
 * creation. The tests build their obstacles under a TempFolder that belongs to one test, since
 * xUnit makes a new instance of the class for each case. Unusable sets up the refused cases, and
 * Listing captures the tree so that a stray change shows.
 */
using System.Runtime.Versioning;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Each reason is a fragment of the expected message, matched with Contains, because some
    /// messages go on to name a path. The kind strings must match the cases in Unusable.
    /// </summary>
    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("device", "it is a file, not a folder")]
    [InlineData("dangling link", "it is a symbolic link to ")]
    [InlineData("name of 300 characters", "its path, or a name in it, is longer than the file system allows")]
    [InlineData("below a file", "on its path is a file, not a folder")]
    [InlineData("below a dangling link", "on its path is a symbolic link to ")]
    public void A_folder_that_cannot_be_used_is_refused_with_the_reason_and_nothing_left_behind(string kind, string reason)
    {
        // The obstacle is created before the first listing, so the listings differ only by what
        // the check itself did.
        var folder = Unusable(kind);
        var before = Listing();

        var verdict = DataFolderCheck.Check(folder);

        Assert.False(verdict.IsUsable);
        Assert.Contains(reason, verdict.Problem, StringComparison.Ordinal);
        // Holds even for the 300-character name, where a parent folder is made first: a refusal
        // reports nothing left to take back.
        Assert.Null(verdict.Made);
        Assert.Equal(before, Listing());
        // The device lies outside the test's folder, where Listing cannot see it, so its survival
        // is checked separately.
        if (kind == "device")
        {
            Assert.True(File.Exists("/dev/null"));
        }
    }

    [Fact]
    public void A_missing_folder_is_made_with_the_folders_above_it_and_left_empty()
    {
        var folder = _root.Combine("new", "deeper", "data");

        var verdict = DataFolderCheck.Check(folder);

        Assert.True(verdict.IsUsable, verdict.Problem);
        Assert.Equal(folder, verdict.Folder);
        // Made names the topmost folder created, not the data folder: with new, deeper and data
        // all missing, it is new.
        Assert.Equal(_root.Combine("new"), verdict.Made);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_folder_in_use_is_usable_and_keeps_what_it_holds()
    {
        var folder = _root.Combine("data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "playerprefs.json"), "{}");

        // The trailing /./ spells the same folder another way and must not make it look missing.
        var verdict = DataFolderCheck.Check(folder + "/./");

        Assert.True(verdict.IsUsable, verdict.Problem);
        Assert.Null(verdict.Made);
        // Trying whether the folder can be written must leave no extra entry behind.
        Assert.Equal(["playerprefs.json"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_to_a_folder_is_usable()
    {
        var target = _root.Combine("target");
        Directory.CreateDirectory(target);
        var link = _root.Combine("link");
        Directory.CreateSymbolicLink(link, target);

        Assert.True(DataFolderCheck.Check(link).IsUsable);
    }

    /// <summary>
    /// The fact attribute does the skipping at run time; the platform attribute only tells the
    /// analyzer that the Unix mode calls below are not meant for Windows.
    /// </summary>
    [NotPrivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_that_cannot_be_written_is_refused_and_keeps_what_it_holds()
    {
        var folder = _root.Combine("read-only");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "playerprefs.json"), "{}");
        // Read and execute stay set so that the folder can still be listed afterwards; only
        // writing is taken away.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var verdict = DataFolderCheck.Check(folder);

            Assert.False(verdict.IsUsable);
            Assert.StartsWith("nothing can be written in it (", verdict.Problem, StringComparison.Ordinal);
            Assert.Equal(["playerprefs.json"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
        }
        finally
        {
            // Removing an entry needs write permission on its folder, so the mode is restored even
            // when an assertion fails, before the temporary folder is disposed.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Taking_back_removes_only_the_folders_the_check_made_while_they_are_empty()
    {
        Directory.CreateDirectory(_root.Combine("there"));
        // Here there exists and made does not, so taking back may remove made and data but must
        // stop below there.
        var unused = DataFolderCheck.Check(_root.Combine("there", "made", "data"));
        var used = DataFolderCheck.Check(_root.Combine("used", "data"));
        File.WriteAllText(_root.Combine("used", "data", "playerprefs.json"), "{}");
        var existing = DataFolderCheck.Check(_root.Combine("there"));

        DataFolderCheck.TakeBack(unused);
        DataFolderCheck.TakeBack(used);
        DataFolderCheck.TakeBack(existing);

        Assert.True(Directory.Exists(_root.Combine("there")), "A folder that was there before the check was removed.");
        Assert.False(Directory.Exists(_root.Combine("there", "made")), "An empty folder the check made was left.");
        Assert.True(File.Exists(_root.Combine("used", "data", "playerprefs.json")), "A folder that holds a file was removed.");
    }

    /// <summary>
    /// Creates the obstacle for a kind and returns the path to check, which is the obstacle itself
    /// or a child of it. The links dangle because gone is never created.
    /// </summary>
    private string Unusable(string kind)
    {
        switch (kind)
        {
            case "file":
                File.WriteAllText(_root.Combine("file"), "the player's notes");
                return _root.Combine("file");
            case "device":
                return "/dev/null";
            case "dangling link":
                File.CreateSymbolicLink(_root.Combine("link"), _root.Combine("gone"));
                return _root.Combine("link");
            case "name of 300 characters":
                // Below a folder that does not exist yet: the check makes it before it meets the long name, and
                // must take it back.
                return _root.Combine("new", new string('n', 300));
            case "below a file":
                File.WriteAllText(_root.Combine("file"), "the player's notes");
                return _root.Combine("file", "data");
            // Serves "below a dangling link", and also any kind without a case of its own, so a
            // new kind needs its own case.
            default:
                File.CreateSymbolicLink(_root.Combine("link"), _root.Combine("gone"));
                return _root.Combine("link", "data");
        }
    }

    // Every entry under the test's folder, with a file's contents, so a change anywhere shows.
    private string[] Listing() =>
        Directory.EnumerateFileSystemEntries(_root.Path, "*", SearchOption.AllDirectories)
            .Select(p => File.Exists(p) && new FileInfo(p).LinkTarget is null ? $"{p}: {File.ReadAllText(p)}" : p)
            .Order(StringComparer.Ordinal)
            .ToArray();
}
