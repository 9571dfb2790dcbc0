/*
 * Exercises how FileKeyValueStore starts up and keeps working when its folder or file is in a bad
 * state. Each test lays out files in a fresh temporary folder, opens a store on it, and checks
 * values, remaining files and the entries caught by the log sink. Loading and clean-up happen in
 * the constructor, and pending changes are written by Dispose at the latest, so the tests dispose
 * one store before reopening the folder with another. DamagedBytes turns a case name from
 * DamagedFiles into the file content for that case.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Start-up with damaged files, leftovers of a crash, and folders that cannot be written.</summary>
public sealed class FileKeyValueStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The trailing star matches the plain time stamp as well as a stamp followed by a counter, so
    /// counting matches counts all files moved aside.
    /// </summary>
    private const string CorruptPattern = FileKeyValueStore.StoreFileName + ".corrupt-*";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and the sink
    /// start empty and no case sees another's files or log entries.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each name needs an arm of the same spelling in DamagedBytes, which throws for a name it does
    /// not know.
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        "garbage bytes",
        "truncated JSON",
        "empty file",
        "top level array",
        "null",
        "no entries",
        "unknown version",
        "int entry with a string value",
        "float entry without bits",
        "entry of unknown type",
        "entry without key",
        "repeated key",
        "bad base64 text",
        "invalid UTF-8 in a string value",
        "invalid UTF-8 in a property name",
        "lone surrogate escape in a key",
        "lone surrogate escape in a property name",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Unreadable_store_file_is_moved_aside_and_store_starts_empty(string damage)
    {
        var original = DamagedBytes(damage);
        var storeFile = _folder.Combine(FileKeyValueStore.StoreFileName);
        File.WriteAllBytes(storeFile, original);

        using (var store = new FileKeyValueStore(_folder.Path, new Log(_sink)))
        {
            // These checks come before the first SetInt, because a later write creates the store
            // file again and the check that it is gone would then fail.
            var moved = Assert.Single(Directory.GetFiles(_folder.Path, CorruptPattern));
            // The moved file must hold the same bytes as the damaged one, so the user's data can
            // still be examined or rescued by hand.
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.False(File.Exists(storeFile));
            var warning = Assert.Single(_sink.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(moved, warning.Message, StringComparison.Ordinal);
            Assert.False(store.HasKey("level"));

            // Disposing the store at the end of this block puts the value on disk, which shows
            // that recovery leaves a store that can still write.
            store.SetInt("level", 12);
        }

        // Drops the expected warning, so the empty check below covers the second start alone.
        _sink.Clear();
        using var reopened = new FileKeyValueStore(_folder.Path, new Log(_sink));
        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Empty(_sink.Entries);
        // Still one file: the second start read the new store file and did not move it aside as
        // well.
        Assert.Single(Directory.GetFiles(_folder.Path, CorruptPattern));
    }

    [Fact]
    public void Second_damaged_file_in_the_same_second_gets_a_counter_and_keeps_the_first()
    {
        // FixedClock reports UTC as its local zone, so this time reaches the file name unshifted,
        // as 20261222-211500, on a machine in any time zone.
        var clock = new FixedClock(new DateTime(2026, 12, 22, 21, 15, 0));
        var storeFile = _folder.Combine(FileKeyValueStore.StoreFileName);

        File.WriteAllText(storeFile, "first damage");
        new FileKeyValueStore(_folder.Path, new Log(_sink), clock).Dispose();
        File.WriteAllText(storeFile, "second damage");
        // The clock has not moved, so the plain name is already taken by the first file and this
        // one gets the suffix -2. Without the counter the two moves would compete for one name.
        new FileKeyValueStore(_folder.Path, new Log(_sink), clock).Dispose();

        Assert.Equal("first damage", File.ReadAllText(storeFile + ".corrupt-20261222-211500"));
        Assert.Equal("second damage", File.ReadAllText(storeFile + ".corrupt-20261222-211500-2"));
        Assert.Equal(2, _sink.Count(LogLevel.Warning));
    }

    // The data folder comes from the command line or the environment: its name can hold anything.
    [Fact]
    public void A_data_folder_named_to_read_backwards_is_logged_with_the_override_escaped()
    {
        var folder = _folder.Combine("save\u202Egpj.exe");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, FileKeyValueStore.StoreFileName), DamagedBytes("garbage bytes"));

        using var store = new FileKeyValueStore(folder, new Log(_sink));

        var warning = Assert.Single(_sink.Entries).Message;
        Assert.DoesNotContain('\u202E', warning);
        Assert.Contains(@"save\u202Egpj.exe" + Path.DirectorySeparatorChar + FileKeyValueStore.StoreFileName + " could not be read", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Stale_temporary_files_are_removed_at_start_up_and_others_are_kept()
    {
        // Writes a real store file first, so the test can also show that the clean-up leaves it
        // readable.
        using (var store = new FileKeyValueStore(_folder.Path, new Log()))
        {
            store.SetString("name", "kept");
        }

        // Both names are the store file name, a dot, a middle part and .tmp; the middle parts
        // differ in length, so the clean-up cannot depend on one length.
        string[] stale =
        [
            _folder.Combine("playerprefs.json.0c4f9a.tmp"),
            _folder.Combine("playerprefs.json.3e1b2c9d0a8f4e7b.tmp"),
        ];
        // Each name misses the pattern in one way: the first has another beginning, the second
        // does not end in .tmp, and the third has an x where the dot after json belongs.
        string[] unrelated =
        [
            _folder.Combine("notes.tmp"),
            _folder.Combine("playerprefs.json.corrupt-20260101-000000"),
            _folder.Combine("playerprefs.jsonx.tmp"),
        ];
        foreach (var path in stale.Concat(unrelated))
        {
            File.WriteAllText(path, "{\"version\":1,\"entries\":[");
        }

        using var reopened = new FileKeyValueStore(_folder.Path, new Log(_sink));

        Assert.All(stale, path => Assert.False(File.Exists(path), path));
        Assert.All(unrelated, path => Assert.True(File.Exists(path), path));
        Assert.Equal("kept", reopened.GetString("name"));
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// The names are compared as text in the test. One that matches neither switch arm uses the
    /// temporary folder itself, and only the exact third name puts a directory in the store file's
    /// place.
    /// </summary>
    public static TheoryData<string> UnwritableFolders => ["folder is a file", "folder inside a file", "store file is a folder"];

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void Unwritable_folder_logs_one_error_and_keeps_values_in_memory(string obstacle)
    {
        var blocker = _folder.Combine("blocker");
        var storeFolder = obstacle switch
        {
            "folder is a file" => blocker,
            "folder inside a file" => Path.Combine(blocker, "WordQuiz"),
            _ => _folder.Path,
        };
        if (obstacle == "store file is a folder")
        {
            Directory.CreateDirectory(_folder.Combine(FileKeyValueStore.StoreFileName));
        }
        else
        {
            File.WriteAllText(blocker, "someone else's file");
        }

        using (var store = new FileKeyValueStore(storeFolder, new Log(_sink)))
        {
            // Each round changes values and flushes, so the write is attempted again and again
            // while the log may gain only one error. The last round has i = 4, hence the expected
            // count of 4.
            for (var i = 0; i < 5; i++)
            {
                store.SetInt("count", i);
                store.SetString("text" + i, "value " + i);
                store.Flush();
            }

            Assert.Equal(4, store.GetInt("count"));
            Assert.Equal("value 3", store.GetString("text3"));
        }

        // Checked after Dispose, so a second error logged by the final write would be caught too.
        var error = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        if (obstacle != "store file is a folder")
        {
            Assert.Equal("someone else's file", File.ReadAllText(blocker));
        }
    }

    [Fact]
    public void Store_writes_again_once_the_folder_can_be_created()
    {
        var blocker = _folder.Combine("blocker");
        File.WriteAllText(blocker, "in the way");
        using (var store = new FileKeyValueStore(blocker, new Log(_sink)))
        {
            store.SetInt("before", 1);
            // Forces a write while a file still occupies the folder's path; this failure is the
            // source of the Error entry expected below.
            store.Flush();
            File.Delete(blocker);
            // Dispose then writes the whole state, so the value set before the failure reaches the
            // disk along with this one.
            store.SetInt("after", 2);
        }

        // Order matters: the error comes from the failed flush, and the single Info entry follows
        // once writing works again.
        Assert.Equal([LogLevel.Error, LogLevel.Info], _sink.Entries.Select(e => e.Level));
        using var reopened = new FileKeyValueStore(blocker, new Log());
        Assert.Equal(1, reopened.GetInt("before"));
        Assert.Equal(2, reopened.GetInt("after"));
    }

    /// <summary>
    /// Gives the file content for a case name. Cases that text can express are encoded as UTF-8; a
    /// null text marks those that need raw bytes, which are built further down.
    /// </summary>
    private static byte[] DamagedBytes(string damage)
    {
        // Half of these 109 characters is 54, so the truncated case ends just after the opening
        // quote and the v of the first entry's value property.
        const string Valid = """{"version":1,"entries":[{"key":"level","type":"int","value":3},{"key":"name","type":"string","value":"Ann"}]}""";
        var text = damage switch
        {
            "garbage bytes" => null,
            "truncated JSON" => Valid[..(Valid.Length / 2)],
            "empty file" => "",
            "top level array" => "[]",
            "null" => "null",
            "no entries" => """{"version":1}""",
            "unknown version" => """{"version":2,"entries":[{"key":"level","type":"int","value":3}]}""",
            "int entry with a string value" => """{"version":1,"entries":[{"key":"level","type":"int","value":"3"}]}""",
            "float entry without bits" => """{"version":1,"entries":[{"key":"level","type":"float","value":3.5}]}""",
            "entry of unknown type" => """{"version":1,"entries":[{"key":"level","type":"bool","value":true}]}""",
            "entry without key" => """{"version":1,"entries":[{"type":"int","value":3}]}""",
            "repeated key" => """{"version":1,"entries":[{"key":"level","type":"int","value":3},{"key":"level","type":"int","value":4}]}""",
            "bad base64 text" => """{"version":1,"entries":[{"keyUtf16":"***","type":"int","value":3}]}""",
            "invalid UTF-8 in a string value" => null,
            "invalid UTF-8 in a property name" => null,
            "lone surrogate escape in a key" => """{"version":1,"entries":[{"key":"\ud800","type":"int","value":3}]}""",
            "lone surrogate escape in a property name" => """{"version":1,"entries":[{"k\udc00":"level","type":"int","value":3}]}""",
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
        if (text is not null)
        {
            return Encoding.UTF8.GetBytes(text);
        }

        // The JSON reader takes such bytes inside a string and fails only when the string is read.
        if (damage.StartsWith("invalid UTF-8", StringComparison.Ordinal))
        {
            // Picks where the bad bytes go by the end of the case name: inside the string value,
            // or inside the property name that starts with ke. The JSON around them stays well
            // formed.
            var (before, after) = damage.EndsWith("value", StringComparison.Ordinal)
                ? ("""{"version":1,"entries":[{"key":"name","type":"string","value":"A""", "\"}]}")
                : ("""{"version":1,"entries":[{"ke""", "\":\"name\",\"type\":\"int\",\"value\":3}]}");
            // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF occurs nowhere in
            // UTF-8, so decoding this string must fail.
            return [.. Encoding.UTF8.GetBytes(before), 0xC3, 0x28, 0xFF, .. Encoding.UTF8.GetBytes(after)];
        }

        var garbage = new byte[300];
        // The fixed seed keeps the bytes the same from run to run, and the first byte is then set
        // to one that cannot begin a JSON text.
        new Random(7).NextBytes(garbage);
        garbage[0] = 0xFF;
        return garbage;
    }
}
