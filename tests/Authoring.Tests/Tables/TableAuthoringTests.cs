/*
 * Checks the tool that turns the plain game tables into encrypted files: what it writes, what it
 * refuses and what it leaves alone. Each test works in its own copy of the game project, edits the
 * plain tables there if it needs a fault, and runs the tool through Author or through the command.
 * The results are compared with the plain text, with the game's own loader or with the committed
 * files. A refused run must leave the encrypted folder as it was.
 */
using Authoring.Tables;
using Engine.Runtime;
using Game;

namespace Authoring.Tests.Tables;

public sealed class TableAuthoringTests : IDisposable
{
    private const string Passphrase = "Authoring-Tests-Passphrase";

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so a table
    /// broken by one test does not reach the next.
    /// </summary>
    private readonly GameProjectCopy _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_plain_row_comes_back_from_the_game_load_column_for_column()
    {
        // The encrypted files have to be written first, since the game loads its tables from them.
        Assert.Empty(Author(out _));

        // The new app is the current one, which the game loads its tables through, with the passphrase the
        // program would hand it.
        _ = new App(new AppOptions { ResourcesRoot = Path.Combine(_game.Folder, "Resources"), Settings = TablePassphrase.ForGame(Passphrase) });
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);

        // The cells are compared as text, so a number must also print as it is written in the
        // plain table: "03" would load as 3 and fail here.
        Assert.Equal(PlainRows("BaseMula"), DataManagerQel.GetTable<BaseMula>(GameTable.BaseMula).Values
            .Select(r => new[] { $"{r.idx}", r.Key, r.Param_1, r.Param_2, r.Param_3, r.Param_4, r.Param_5, r.Param_6 }));
        Assert.Equal(PlainRows("MoreGamesData"), DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values
            .Select(r => new[] { $"{r.idx}", r.GameName, r.Icon, r.Url_AOS, r.Url_IOS, $"{r.IsThis}", $"{r.IsOpen_AOS}", $"{r.IsOpen_IOS}" }));
        Assert.Equal(PlainRows("StageData"), DataManagerQel.GetTable<StageData>(GameTable.StageData).Values
            .Select(r => new[] { $"{r.idx}", $"{r.Level}", r.Question, r.Correctword, r.Icon_Level, r.Icon_Mini, r.Icon_Level_Clear, r.Icon_Mini_Clear, $"{r.TopCount}", $"{r.BoardCount}" }));
    }

    [Fact]
    public void Shipped_table_files_are_what_the_tool_makes_of_the_shipped_plain_tables()
    {
        // The committed files were made with the shipped passphrase, so the test one would give
        // other text. The comparison also needs the same table and passphrase to encrypt to the
        // same text on each run.
        Assert.True(TablePassphrase.TryResolve(GameProjectCopy.RepositoryGame, Environment.GetEnvironmentVariable, out var shipped, out var problem), problem);
        var authoring = new TableAuthoring(_game.Folder, shipped);
        authoring.SetBytesFileList();
        Assert.Empty(authoring.EncryptBytesFiles(TextWriter.Null));

        foreach (var table in new[] { "BaseMula", "MoreGamesData", "StageData" })
        {
            var committed = Path.Combine(GameProjectCopy.RepositoryGame, "Resources", "GameData", table + ".bytes");
            Assert.True(File.ReadAllText(committed) == File.ReadAllText(Path.Combine(_game.EncryptFolder, table + ".bytes")),
                $"{table}.bytes is out of date: run dotnet run --project tools/Authoring -- tables");
        }
    }

    [Fact]
    public void Side_files_and_files_of_no_table_are_left_out()
    {
        foreach (var name in new[] { "StageData.txt.meta", ".DS_Store", "Notes.txt" })
        {
            File.WriteAllText(Path.Combine(_game.PlainFolder, name), "x");
        }

        Assert.Empty(Author(out var authoring));

        Assert.DoesNotContain(authoring.BytesFileList, f => f.FileName.Contains(".meta", StringComparison.Ordinal) || f.FileName == ".DS_Store");
        Assert.Equal(new FileInfo(_game.PlainPath("StageData")).Length, authoring.BytesFileList.Single(f => f.FileName == "StageData.txt").FileSize);
        // Notes.txt is checked only here, by the absence of an encrypted file for it; the checks
        // on the list above do not cover it.
        Assert.Equal(["BaseMula.bytes", "MoreGamesData.bytes", "StageData.bytes"], Directory.GetFiles(_game.EncryptFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Old_encrypted_files_are_replaced()
    {
        // The copy starts without an encrypted folder, so the test has to create it before it can
        // plant an old file.
        Directory.CreateDirectory(_game.EncryptFolder);
        File.WriteAllText(Path.Combine(_game.EncryptFolder, "Retired.bytes"), "old");

        Assert.Empty(Author(out _));

        Assert.False(File.Exists(Path.Combine(_game.EncryptFolder, "Retired.bytes")));
    }

    /// <summary>
    /// Each case changes the last occurrence of one string in one plain table and gives words that
    /// a reported problem must contain. The messages name the symptom the tool sees: a row one "|"
    /// short is reported as a line break inside a text column, and a renamed setting as one that
    /// stands in 0 rows.
    /// </summary>
    [Theory]
    [InlineData("StageData", "\n##\n", "\n", "StageData.txt: the last line must be \"##\"")]
    [InlineData("StageData", "@3|3|", "@3|three|", "StageData.txt: StageData: row 3 column Level is not a whole number")]
    [InlineData("BaseMula", "|Use||||||\n", "|Use|||||\n", "BaseMula.txt: row 4 holds a line break inside a text column")]
    [InlineData("BaseMula", "@3|UseClearImage|", "@3|UseClearImageX|", "the setting \"UseClearImage\" must stand in exactly one row, not 0")]
    [InlineData("BaseMula", "|3|60|5|", "|3|sixty|5|", "the setting \"HintCountPerRewardAd\" needs a number in Param_2")]
    [InlineData("MoreGamesData", "|Icon_PebbleSums|", "|Icon&PebbleSums|", "a \"&\" stands in the table")]
    [InlineData("StageData", "StageData@", "Stages@", "there is no \"StageData@\" marker")]
    public void Faulty_plain_table_is_refused_and_nothing_is_written_or_deleted(string table, string find, string replace, string expected)
    {
        // A good run comes first, so that there are encrypted files which the refused run could
        // overwrite or delete.
        Assert.Empty(Author(out _));
        var before = Directory.GetFiles(_game.EncryptFolder).ToDictionary(f => f, File.ReadAllText);
        var plain = File.ReadAllText(_game.PlainPath(table));
        // Fails clearly when a shipped table has changed and no longer holds the string;
        // ReplaceLast would otherwise throw on the missing match.
        Assert.Contains(find, plain, StringComparison.Ordinal);
        File.WriteAllText(_game.PlainPath(table), ReplaceLast(plain, find, replace));

        var problems = Author(out _);

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        // Paths and contents are both compared, so an added, deleted or rewritten file fails the
        // test.
        Assert.Equal(before, Directory.GetFiles(_game.EncryptFolder).ToDictionary(f => f, File.ReadAllText));
    }

    [Fact]
    public void A_last_stage_numbered_past_the_table_is_refused_by_the_tables_own_length()
    {
        Assert.Empty(Author(out _));
        var before = Directory.GetFiles(_game.EncryptFolder).ToDictionary(f => f, File.ReadAllText);
        var plain = File.ReadAllText(_game.PlainPath("StageData"));
        var count = PlainRows("StageData").Count;
        File.WriteAllText(_game.PlainPath("StageData"), ReplaceLast(plain, $"@{count}|{count}|", $"@{count}|{count + 5}|"));

        var problems = Author(out _);

        Assert.Contains(problems, p => p.Contains($"stage numbers must run from 1 to {count} once each, and {count + 5} does not fit", StringComparison.Ordinal));
        Assert.Equal(before, Directory.GetFiles(_game.EncryptFolder).ToDictionary(f => f, File.ReadAllText));
    }

    [Fact]
    public void Missing_plain_table_is_refused()
    {
        File.Delete(_game.PlainPath("MoreGamesData"));

        Assert.Contains(Author(out _), p => p.Contains("there is no plain table MoreGamesData", StringComparison.Ordinal));
        // No run came before this one, so a refusal must not even create the folder.
        Assert.False(Directory.Exists(_game.EncryptFolder));
    }

    [Fact]
    public void Command_writes_with_the_passphrase_of_the_settings_beside_the_game_project()
    {
        File.WriteAllText(Path.Combine(_game.Folder, TablePassphrase.SettingsFileName), $$"""{ "TablePassphrase": "{{Passphrase}}" }""");
        var output = new StringWriter();

        Assert.Equal(0, TablesCommand.Run(["--game", _game.Folder], output, TextWriter.Null));

        Assert.Contains("wrote Resources/GameData/StageData.bytes", output.ToString(), StringComparison.Ordinal);
        var encrypted = File.ReadAllText(Path.Combine(_game.EncryptFolder, "StageData.bytes"));
        // Decrypting with the same passphrase must give back the whole plain file, headings and
        // end marker included, not just its rows.
        Assert.True(Encryptor.TryDecrypt(encrypted, Passphrase, out var text, out var problem), problem);
        Assert.Equal(File.ReadAllText(_game.PlainPath("StageData")), text);
        // Splitting at the line feed alone means that a carriage return would count towards the 76
        // characters.
        Assert.All(encrypted.Split('\n'), line => Assert.InRange(line.Length, 0, 76));
    }

    [Fact]
    public void Command_without_a_passphrase_writes_nothing()
    {
        var error = new StringWriter();

        Assert.Equal(1, TablesCommand.Run(["--game", _game.Folder], TextWriter.Null, error));

        Assert.Contains(TablePassphrase.SettingsFileName, error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(_game.EncryptFolder));
    }

    /// <summary>
    /// Runs the tool on the copy and returns the problems it reports; an empty list means the
    /// tables were accepted. The file list must be set before encrypting, and after any edit the
    /// test makes to the plain folder. The tool is handed out so that a test can look at that list.
    /// </summary>
    private List<string> Author(out TableAuthoring authoring)
    {
        authoring = new TableAuthoring(_game.Folder, Passphrase);
        authoring.SetBytesFileList();
        return authoring.EncryptBytesFiles(TextWriter.Null);
    }

    // The rows of a plain table read independently of the game: the lines after the two headings, without
    // their leading "@" and the trailing "|".
    private List<string[]> PlainRows(string table) =>
        File.ReadAllLines(_game.PlainPath(table))
            .SkipWhile(line => !line.StartsWith(table + "@", StringComparison.Ordinal))
            .Skip(2)
            .TakeWhile(line => line != "##")
            .Select(line => line[1..^1].Split('|'))
            .ToList();

    private static string ReplaceLast(string text, string find, string replace)
    {
        // The text must occur, because an index of -1 makes the slice throw. Earlier occurrences
        // stay: replacing "a" with "b" in "a|a" gives "a|b".
        var at = text.LastIndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
