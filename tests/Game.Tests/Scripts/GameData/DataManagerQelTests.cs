/*
 * Checks the loading of the encrypted game tables, from cutting the table part out of decrypted
 * text to looking up typed rows. Tests register table files on a headless host through
 * GameDataFixture, call the static DataManagerQel.Load, and then read LoadError and the tables.
 * Registration has to come before Load, which reads the files as they stand at that moment. One
 * damaged file or an unusable passphrase fails the load as a whole, leaving tables empty and the
 * reason in LoadError.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game;

namespace Game.Tests.Scripts.GameData;

public class DataManagerQelTests
{
    /// <summary>
    /// The settings carry the passphrase the fixture encrypts with. xUnit builds a new instance of
    /// the class for each test case, so registered files do not carry over, whereas DataManagerQel
    /// is reached through static members.
    /// </summary>
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    [Theory]
    // Line feeds only: converted to "\r\n" first, so the four characters cut are "##\r\n".
    [InlineData("StageData@a@b\n##\n", "StageData@a@b\r\n")]
    // Any "\r" keeps every line end as it is, even a lone "\n".
    [InlineData("StageData@a\n@b\r\n##\r\n", "StageData@a\n@b\r\n")]
    [InlineData("StageData@a@b\r##\r\n", "StageData@a@b\r")]
    // Whatever stands ahead of the marker is dropped: a byte-order mark, a comment line.
    [InlineData("\uFEFF// comment\nStageData@a@b\n##\n", "StageData@a@b\r\n")]
    // Only the first marker counts.
    [InlineData("x StageData@a StageData@b\n##\n", "StageData@a StageData@b\r\n")]
    public void Table_part_is_cut_after_line_end_normalisation(string decrypted, string expected)
    {
        Assert.Equal(expected, DataManagerQel.CutTablePart(decrypted, "StageData"));
    }

    /// <summary>
    /// The first text has a different table name, the second has the name without its "@", and the
    /// third has the marker but nothing behind it from which the closing characters could be cut.
    /// </summary>
    [Theory]
    [InlineData("MoreGamesData@a@b\n##\n")]
    [InlineData("StageData\n##\n")]
    [InlineData("StageData@")]
    public void Text_without_its_marker_or_with_nothing_left_after_the_cut_has_no_part(string decrypted)
    {
        Assert.Null(DataManagerQel.CutTablePart(decrypted, "StageData"));
    }

    [Fact]
    public void Load_gives_every_table_with_rows_in_file_order()
    {
        GameDataFixture.RegisterTables(_host.App, GameDataFixture.Settings(), GameDataFixture.Games(), GameDataFixture.Stages(3));

        Assert.True(DataManagerQel.Load());

        Assert.Null(DataManagerQel.LoadError);
        Assert.True(_host.LogSink.Contains(LogLevel.Info, "Data ----------------------------"));
        var stages = DataManagerQel.GetTable<StageData>(GameTable.StageData);
        Assert.Equal([1, 2, 3], stages.Values.Select(s => s.Level));
        // Repeated calls hand out the same stored table, not a new one per call.
        Assert.Same(stages, DataManagerQel.GetTable<StageData>(GameTable.StageData));
        Assert.Equal("MoreGame_WordQuiz", Assert.Single(DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values).GameName);
        Assert.Equal("3", DataManagerQel.GetBaseMula("HintCountPerRewardAd")!.Param_1);
        // Keys are matched with case, so the lower-case spelling finds nothing and gives null.
        Assert.Null(DataManagerQel.GetBaseMula("hintcountperrewardad"));
    }

    [Fact]
    public void Table_asked_for_with_the_wrong_record_type_is_empty_and_not_stored()
    {
        GameDataFixture.RegisterTables(_host.App, GameDataFixture.Settings(), GameDataFixture.Games(), GameDataFixture.Stages(3));
        DataManagerQel.Load();

        var wrong = DataManagerQel.GetTable<BaseMula>(GameTable.StageData);

        Assert.Empty(wrong);
        // A mismatch gives a new empty table on each call. Were it stored, the later request with
        // the right record type could no longer find its three rows.
        Assert.NotSame(wrong, DataManagerQel.GetTable<BaseMula>(GameTable.StageData));
        Assert.Empty(DataManagerQel.GetTable<StageData>(GameTable.Max));
        Assert.Equal(3, DataManagerQel.GetTable<StageData>(GameTable.StageData).Count);
    }

    /// <summary>
    /// The first column selects a case in RegisterDamaged, so a name added here needs a matching
    /// case there. The second is the file the error must name, and the third a part of its reason.
    /// </summary>
    public static TheoryData<string, string, string> DamagedTables() => new()
    {
        { "missing", "GameData/MoreGamesData", "is missing" },
        { "not Base64", "GameData/StageData", "is not Base64 text" },
        { "wrong key", "GameData/BaseMula", "does not decrypt with the table passphrase" },
        { "no marker", "GameData/StageData", "has no \"StageData@\" marker" },
        { "short row", "GameData/StageData", "is damaged: StageData: row 2 has 9 columns, 10 needed" },
        { "letters in a number", "GameData/MoreGamesData", "column IsOpen_AOS is not a whole number" },
        { "ampersand", "GameData/BaseMula", "holds a \"&\"" },
        { "stage twice", "GameData/StageData", "stage numbers must run from 1 to 2 once each, and 1 does not fit" },
        { "stage gap", "GameData/StageData", "and 3 does not fit" },
        { "no stage", "GameData/StageData", "holds no stage" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void Damaged_table_file_fails_the_load_naming_the_file_and_the_reason(string damage, string file, string reason)
    {
        RegisterDamaged(damage);

        Assert.False(DataManagerQel.Load());

        Assert.Equal(file, DataManagerQel.LoadError!.File);
        Assert.Contains(reason, DataManagerQel.LoadError.Reason, StringComparison.Ordinal);
        // BaseMula stays empty even where another file is the damaged one: a failed load leaves no
        // partly filled set of tables behind.
        Assert.Empty(DataManagerQel.GetTable<BaseMula>(GameTable.BaseMula));
        Assert.Equal(DataManagerQel.LoadError.Message, Assert.Single(_host.LogSink.Entries, e => e.Level == LogLevel.Error).Message);
        // Check is given the resources and the passphrase directly and must come to an error equal
        // to the one Load recorded.
        Assert.Equal(DataManagerQel.LoadError, DataManagerQel.Check(_host.App.Resources, GameDataFixture.ShippedPassphrase));
    }

    [Fact]
    public void Load_after_a_failed_one_succeeds_and_clears_the_error()
    {
        // Registering the tables again under the same names replaces the damaged file, so the
        // second Load sees only good ones.
        RegisterDamaged("not Base64");
        DataManagerQel.Load();
        GameDataFixture.RegisterTables(_host.App, GameDataFixture.Settings(), GameDataFixture.Games(), GameDataFixture.Stages(2));

        Assert.True(DataManagerQel.Load());
        Assert.Null(DataManagerQel.LoadError);
        Assert.Equal(2, DataManagerQel.GetTable<StageData>(GameTable.StageData).Count);
    }

    // The settings file beside the tests holds the shipped passphrase: the game must not go and read it.
    [Theory]
    [InlineData(null, "the program handed the game none")]
    [InlineData("Short-Key", "the passphrase the program handed the game is too short: 9 bytes, at least 16 needed")]
    public void Tables_load_only_with_a_usable_passphrase_the_program_handed_over(string? handed, string reason)
    {
        // This host is created after the one in the field, and Load goes by its passphrase. The
        // registered tables are good, so the passphrase alone causes the failure.
        var host = new HeadlessHost(settings: handed is null ? null : TablePassphrase.ForGame(handed));
        GameDataFixture.RegisterShipped(host.App);

        Assert.False(DataManagerQel.Load());

        // No single table file is to blame here, so the error carries no file name.
        Assert.Null(DataManagerQel.LoadError!.File);
        Assert.Equal($"The table passphrase cannot be used: {reason}.", DataManagerQel.LoadError.Message);
        Assert.Empty(DataManagerQel.GetTable<StageData>(GameTable.StageData));
    }

    [Fact]
    public void Shipped_tables_load_with_every_settings_key_the_game_reads()
    {
        GameDataFixture.RegisterShipped(_host.App);

        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);

        foreach (var key in new[] { "CharacterList", "GoodReviewLevel", "HintCountPerRewardAd", "UseClearImage", "AdmobInfo_AOS", "AdmobInfo_IOS" })
        {
            // Single also fails on a duplicate, so each key must occur exactly once in the shipped
            // settings.
            Assert.Single(DataManagerQel.GetTable<BaseMula>(GameTable.BaseMula).Values, r => r.Key == key);
        }

        // The expected text is the 26 capital letters in order, joined by commas without spaces.
        Assert.Equal(string.Join(",", Enumerable.Range('A', 26).Select(c => (char)c)), DataManagerQel.GetBaseMula("CharacterList")!.Param_1);
        Assert.Single(DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values, g => g.IsThis == 1);
        Assert.InRange(DataManagerQel.GetTable<StageData>(GameTable.StageData).Count, 10, 10_000);
        Assert.StartsWith("ca-app-pub-3940256099942544/", DataManagerQel.GetBaseMula("AdmobInfo_AOS")!.Param_1, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts from three good tables and spoils one thing for the named damage. Cases that break
    /// change a table's text before the shared registration at the end; cases that return have done
    /// their own registration. An unknown name would register undamaged tables, and the load would
    /// then succeed.
    /// </summary>
    private void RegisterDamaged(string damage)
    {
        var settings = GameDataFixture.Settings();
        var games = GameDataFixture.Games();
        var stages = GameDataFixture.Stages(2);
        switch (damage)
        {
            // MoreGamesData is the one left out, which is why the other two are registered singly.
            case "missing":
                GameDataFixture.RegisterText(_host.App, "GameData/BaseMula", Encryptor.Encrypt(settings, GameDataFixture.ShippedPassphrase));
                GameDataFixture.RegisterText(_host.App, "GameData/StageData", Encryptor.Encrypt(stages, GameDataFixture.ShippedPassphrase));
                return;
            case "not Base64":
                GameDataFixture.RegisterTables(_host.App, settings, games, stages);
                // The later registration under the same name takes the place of the good
                // StageData.
                GameDataFixture.RegisterText(_host.App, "GameData/StageData", "this is = not * Base64");
                return;
            case "wrong key":
                // All three tables get the other key, yet the error expected names BaseMula, the
                // first to be reported.
                GameDataFixture.RegisterTables(_host.App, settings, games, stages, GameDataFixture.OtherPassphrase);
                return;
            case "no marker":
                stages = stages.Replace("StageData@", "Stages@", StringComparison.Ordinal);
                break;
            case "short row":
                // The second row stops two fields before the first one does, and the reason counts
                // rows from 1.
                stages = GameDataFixture.Table("StageData", "0|1|Q|W|a|b|c|d|0|12", "1|2|Q|W|a|b|c|d");
                break;
            case "letters in a number":
                // The seventh field should be a number and holds "one"; the error names it as
                // column IsOpen_AOS.
                games = GameDataFixture.Table("MoreGamesData", "0|G|i|a|b|1|one|0");
                break;
            case "ampersand":
                settings = GameDataFixture.Table("BaseMula", "0|Key|A&B|||||");
                break;
            case "stage twice":
                // The second field is the stage number. Two rows must hold 1 and 2, so the
                // repeated 1 does not fit here, and in the next case the 3 does not.
                stages = GameDataFixture.Table("StageData", "0|1|Q|W|a|b|c|d|0|12", "1|1|Q|W|a|b|c|d|0|12");
                break;
            case "stage gap":
                stages = GameDataFixture.Table("StageData", "0|1|Q|W|a|b|c|d|0|12", "1|3|Q|W|a|b|c|d|0|12");
                break;
            case "no stage":
                stages = GameDataFixture.Table("StageData");
                break;
        }

        GameDataFixture.RegisterTables(_host.App, settings, games, stages);
    }
}
