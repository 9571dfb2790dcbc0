/*
 * Breaks the game's resources or its passphrase and checks that start-up ends with one clear
 * message and the damaged-data exit code. The constructor copies the shipped Resources to a
 * temporary root, and Damage or the font test then spoils that copy. Tests reach the check at
 * three depths: StartupCheck directly, a whole HeadlessRun.Play with a capturing sink, and the
 * built program as a child process. DataFolder is named but not created, so its absence afterwards
 * shows that the player's store was not opened.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Game;

namespace WordQuiz.Tests;

[Collection(GameManagersCollection.Name)]
public sealed class StartupCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordquiz-startup-").FullName;

    public StartupCheckTests()
    {
        Resources = Path.Combine(_root, "Resources");
        DataFolder = Path.Combine(_root, "data");
        // Every test gets a fresh copy, since xUnit makes a new instance for each; the folder
        // beside the test assembly is only read, so other tests still find it whole.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Resources"), Resources);
    }

    private string Resources { get; }

    private string DataFolder { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("missing", "\"GameData/MoreGamesData\" is missing")]
    [InlineData("not Base64", "\"GameData/StageData\" is not Base64 text")]
    [InlineData("wrong key", "\"GameData/BaseMula\" does not decrypt with the table passphrase")]
    [InlineData("truncated", "\"GameData/StageData\" is not AES data")]
    [InlineData("no marker", "\"GameData/StageData\" has no \"StageData@\" marker")]
    public void Damaged_table_stops_start_up_with_one_message_and_never_opens_the_store(string damage, string expected)
    {
        Damage(damage);
        var sink = new CapturingLogSink();

        var exitCode = HeadlessRun.Play(new CommandLineOptions { DataDirectory = DataFolder, Frames = 5 }, new Log(sink), Resources);

        Assert.Equal(StartupCheck.DamagedDataExitCode, exitCode);
        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("WordQuiz cannot start: The table file " + expected, line.Message, StringComparison.Ordinal);
        // The message must also say which Resources folder was read, not just which table is bad.
        Assert.Contains(Resources, line.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataFolder));
    }

    /// <summary>
    /// U+202E makes the text after it display right to left, and a line break could pass off the
    /// rest of a folder's name as an error line of its own. Both must reach the log as visible
    /// escapes.
    /// </summary>
    [Fact]
    public void A_folder_named_to_read_backwards_is_named_in_one_error_line_with_its_controls_escaped()
    {
        var sink = new CapturingLogSink();
        var missing = Path.Combine(_root, "Resources\u202E\nerror: forged");

        Assert.Equal(StartupCheck.DamagedDataExitCode, StartupCheck.Stop(StartupCheck.Problem(missing, out _)!, new Log(sink)));

        var line = Assert.Single(sink.Entries).Message;
        Assert.DoesNotContain('\u202E', line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(@"Resources\u202E\u000Aerror: forged is missing.", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_resources_folder_stops_start_up_naming_it()
    {
        var missing = Path.Combine(_root, "nowhere");

        var problem = StartupCheck.Problem(missing, out _);

        Assert.Equal($"WordQuiz cannot start: the game's Resources folder {missing} is missing.", problem);
    }

    [Fact]
    public void Damaged_or_missing_font_stops_start_up_with_one_message_naming_it()
    {
        var fonts = Path.Combine(Resources, "Fonts");
        // Directory order is not fixed, so sorting makes each run damage the same font.
        var font = Directory.GetFiles(fonts, "*.ttf").Order(StringComparer.Ordinal).First();

        var whole = File.ReadAllBytes(font);
        // The first half keeps the start of the file, so it still passes as a font and the fault
        // found is a table cut short. The steps below then replace and at last delete this same
        // file, each overriding the damage before it.
        File.WriteAllBytes(font, whole[..(whole.Length / 2)]);
        Assert.Null(StartupCheck.OpenTextEngine(fonts, new Log(), out var truncated));
        Assert.StartsWith($"WordQuiz cannot start: The font file '{font}' cannot be read: the file is truncated: its table", truncated, StringComparison.Ordinal);

        File.WriteAllText(font, "not a font");
        Assert.Null(StartupCheck.OpenTextEngine(fonts, new Log(), out var damaged));
        Assert.Equal($"WordQuiz cannot start: The font file '{font}' cannot be read: it is not an OpenType or TrueType font (no sfnt version at its start).", damaged);

        File.Delete(font);
        Assert.Null(StartupCheck.OpenTextEngine(fonts, new Log(), out var missing));
        Assert.StartsWith($"WordQuiz cannot start: The font folder '{fonts}' lacks {Path.GetFileName(font)}", missing, StringComparison.Ordinal);
    }

    [Fact]
    public void Sound_shipped_data_passes_the_check()
    {
        Assert.Null(StartupCheck.Problem(Resources, out _));
    }

    /// <summary>
    /// The first value is long enough to be tried and fails at a table; the second is refused for
    /// its length alone, 10 ASCII characters being 10 bytes.
    /// </summary>
    [Theory]
    [InlineData("Wrong-Passphrase-Not-Shown-1", "The table file \"GameData/BaseMula\" does not decrypt with the table passphrase")]
    [InlineData("Wrong-Pass", "The table passphrase cannot be used: the environment variable WORDQUIZ_TABLE_PASSPHRASE is too short: 10 bytes")]
    public void Program_with_an_unusable_passphrase_exits_non_zero_with_the_message_on_standard_error(string wrong, string expected)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { [TablePassphrase.EnvironmentVariable] = wrong },
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "WordQuiz.dll"), "--headless", "--frames", "2", "--data-dir", DataFolder })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        // ExitCode can be read only after the process has ended, so a child still running after 60
        // seconds fails here.
        Assert.True(process.WaitForExit(60_000));

        Assert.Equal(StartupCheck.DamagedDataExitCode, process.ExitCode);
        // Exactly one line is allowed on standard error, so a stack trace after the message would
        // fail the test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: WordQuiz cannot start: " + expected, line, StringComparison.Ordinal);
        // The message may name the variable but must not repeat the passphrase in it.
        Assert.DoesNotContain(wrong, error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataFolder));
    }

    /// <summary>
    /// Spoils one table of the copied Resources. Each kind of damage leaves the earlier stages of
    /// reading intact, so that the check named in the expected message is the one that fails: the
    /// file is there, is Base64, is AES data, decrypts, has its marker.
    /// </summary>
    private void Damage(string damage)
    {
        var folder = Path.Combine(Resources, "GameData");
        var stages = Path.Combine(folder, "StageData.bytes");
        switch (damage)
        {
            case "missing":
                File.Delete(Path.Combine(folder, "MoreGamesData.bytes"));
                break;
            case "not Base64":
                File.WriteAllText(stages, "~~ not Base64 ~~");
                break;
            case "wrong key":
                // Properly encrypted text under another passphrase, so only the key is wrong.
                File.WriteAllText(Path.Combine(folder, "BaseMula.bytes"), Encryptor.Encrypt("BaseMula@h@h@0|K|||||||\n##\n", "A-Different-Passphrase-26c"));
                break;
            case "truncated":
                // Line breaks are removed first, so that the length counts Base64 characters only.
                var text = File.ReadAllText(stages).Replace("\n", "", StringComparison.Ordinal);
                // Rounding half the length down to a multiple of 4 keeps the rest valid Base64. Of
                // 1004 characters, half is 502, cut to 500; these decode to 375 bytes, which is
                // not a whole number of 16-byte AES blocks.
                File.WriteAllText(stages, text[..(text.Length / 2 / 4 * 4)]);
                break;
            case "no marker":
                var passphrase = TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var shipped, out _) ? shipped : "";
                // Encrypted with the passphrase the game itself resolves, so it decrypts, but the
                // text opens with "Stages@" where "StageData@" is looked for.
                File.WriteAllText(stages, Encryptor.Encrypt("Stages@h@h@0|1|Q|W|a|b|c|d|0|12|\n##\n", passphrase));
                break;
        }
    }

    /// <summary>
    /// Copies the whole tree by recursion, empty folders included. File.Copy does not overwrite, so
    /// the target must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
