/*
 * Checks how table text becomes typed rows, working from the smallest piece up. A row's
 * constructor takes one line whose columns are parted by "|", LoadData takes one table whose
 * entries are parted by "@", and ParsedData takes several tables joined by "&". ParsedData also
 * writes each fault it meets into the list its caller hands in, so a test reads both the returned
 * tables and that list. The input is written inline, so no app or shipped file is needed.
 */
using Game;

namespace Game.Tests.Scripts.GameData;

public class GameDataParsingTests
{
    [Fact]
    public void Settings_row_with_blank_columns_keeps_them_empty()
    {
        // Splitting at "|" gives eight pieces: idx, Key, Param_1 and five empty ones, which fill
        // Param_2 to Param_6.
        var row = new BaseMula("7|CharacterList|A,B,C|||||");

        Assert.Equal(7, row.idx);
        Assert.Equal("CharacterList", row.Key);
        Assert.Equal("A,B,C", row.Param_1);
        Assert.All(new[] { row.Param_2, row.Param_3, row.Param_4, row.Param_5, row.Param_6 }, p => Assert.Equal("", p));
    }

    [Theory]
    [InlineData(" 12\r\n", 12)]
    [InlineData("\r\n12", 12)]
    [InlineData("\t-3 ", -3)]
    [InlineData("2147483647", int.MaxValue)]
    public void Number_columns_allow_white_space_and_line_breaks_around_the_digits(string column, int expected)
    {
        // The column stands at the four whole-number places of a stage row: first, second, ninth
        // and tenth.
        var stage = new StageData($"{column}|{column}|Q|WORD|a|b|c|d|{column}|{column}");

        Assert.Equal([expected, expected, expected, expected], new[] { stage.idx, stage.Level, stage.TopCount, stage.BoardCount });
    }

    [Fact]
    public void Text_columns_are_taken_exactly_as_written()
    {
        // Unlike number columns, text columns keep blanks and line breaks, so stray white space in
        // a table reaches the game.
        var game = new MoreGamesData("1| Name |icon\r\n|https://a|https://b|0|1|1");

        Assert.Equal(" Name ", game.GameName);
        Assert.Equal("icon\r\n", game.Icon);
        Assert.Equal((0, 1, 1), (game.IsThis, game.IsOpen_AOS, game.IsOpen_IOS));
    }

    [Fact]
    public void Stage_row_with_an_eleventh_column_fills_ten_and_ignores_the_rest()
    {
        var stage = new StageData("0|4|Q4|TREE|tree|mini|clear|miniclear|2|14|ignored");

        Assert.Equal((4, "Q4", "TREE", "tree", "mini", "clear", "miniclear", 2, 14),
            (stage.Level, stage.Question, stage.Correctword, stage.Icon_Level, stage.Icon_Mini, stage.Icon_Level_Clear, stage.Icon_Mini_Clear, stage.TopCount, stage.BoardCount));
    }

    [Fact]
    public void Rows_are_keyed_by_their_position_not_by_idx()
    {
        // The first row is the fourth "@" piece, after the table name and two headings. It gets
        // key 0 although its idx is 100.
        var rows = StageData.LoadData("StageData@h1@h2@100|1|Q|A|a|b|c|d|0|1@5|2|Q|B|a|b|c|d|0|1");

        Assert.Equal([0, 1], rows.Keys);
        Assert.Equal(100, rows[0].idx);
        Assert.Equal(5, rows[1].idx);
    }

    [Fact]
    public void Joined_text_gives_each_known_table_and_skips_other_pieces()
    {
        // "Extra" is no known table and "&&" leaves an empty piece; both are passed over without a
        // reported problem.
        var data = "BaseMula@h@h@0|K|v|||||&Extra@h@h@junk&&MoreGamesData@h@h@0|G|i|a|b|1|0|0&StageData@h@h@0|1|Q|W|a|b|c|d|0|1";
        var problems = new List<string>();

        var tables = Game.GameData.ParsedData(data, problems);

        Assert.Empty(problems);
        // Sorting the keys keeps the check free of the dictionary's own order.
        Assert.Equal([GameTable.BaseMula, GameTable.MoreGamesData, GameTable.StageData], tables.Keys.Order());
        Assert.Equal("K", Assert.IsType<Dictionary<int, BaseMula>>(tables[GameTable.BaseMula])[0].Key);
        Assert.Equal("G", Assert.IsType<Dictionary<int, MoreGamesData>>(tables[GameTable.MoreGamesData])[0].GameName);
        Assert.Equal("W", Assert.IsType<Dictionary<int, StageData>>(tables[GameTable.StageData])[0].Correctword);
    }

    [Theory]
    [InlineData("StageData@h@h@0|1|Q|W|a|b|c|d|0", "StageData: row 1 has 9 columns, 10 needed")]
    [InlineData("StageData@h@h@0|1|Q|W|a|b|c|d|0|1@1|x2|Q|W|a|b|c|d|0|1", "StageData: row 2 column Level is not a whole number: \"x2\"")]
    [InlineData("MoreGamesData@h@h@0|G|i|a|b|yes|0|0", "MoreGamesData: row 1 column IsThis is not a whole number: \"yes\"")]
    [InlineData("BaseMula@only one heading", "BaseMula: the table has no heading entries")]
    [InlineData("BaseMula@h@h@0|K|||||||&BaseMula@h@h@0|K2|||||||", "BaseMula: the table appears twice; the first one is used")]
    public void Faults_in_the_table_text_are_reported_by_table_and_row(string data, string expected)
    {
        // Reported row numbers count from 1, while the keys of a loaded table count from 0. Each
        // case expects exactly one message, so a fault must not bring further ones with it.
        var problems = new List<string>();

        Game.GameData.ParsedData(data, problems);

        Assert.Equal([expected], problems);
    }

    [Fact]
    public void Table_with_headings_and_no_rows_is_empty_and_sound()
    {
        var problems = new List<string>();

        // Two headings are enough for a sound table, which comes back as an empty dictionary and
        // not as a missing entry.
        var tables = Game.GameData.ParsedData("StageData@h@h", problems);

        Assert.Empty(problems);
        Assert.Empty(Assert.IsType<Dictionary<int, StageData>>(tables[GameTable.StageData]));
    }
}
