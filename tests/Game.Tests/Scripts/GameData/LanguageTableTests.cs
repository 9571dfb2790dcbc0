/*
 * Checks that LanguageTable and the Language enumeration agree: one row per value below Max, in
 * the order of the values, with a distinct tag and name. The stepping tests then treat the rows as
 * a ring, where a step past either end comes round to the other, and a start outside the table
 * leads to the first row.
 */
namespace Game.Tests.Scripts.GameData;

/// <summary>The language table against the enumeration, and the steps through it.</summary>
public class LanguageTableTests
{
    [Fact]
    public void Every_language_below_Max_has_exactly_one_row_standing_at_its_value()
    {
        var languages = Enum.GetValues<Language>().Where(static l => l < Language.Max);

        Assert.Equal(languages, LanguageTable.Rows.Select(static r => r.Value));
        Assert.Equal((int)Language.Max, LanguageTable.Rows.Count);
        Assert.All(LanguageTable.Rows, r => Assert.Same(r, LanguageTable.Find(r.Value)));
        // A step of the whole row count is one full turn and must end where it began.
        Assert.All(LanguageTable.Rows, r => Assert.Equal(r.Value, LanguageTable.Step(r.Value, LanguageTable.Rows.Count)));
        Assert.Null(LanguageTable.Find(Language.Max));
        Assert.Null(LanguageTable.Find((Language)(-1)));
    }

    [Fact]
    public void Each_row_has_a_tag_and_a_name_of_its_own()
    {
        var rows = LanguageTable.Rows;

        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Tag) || string.IsNullOrWhiteSpace(r.OwnName), r.Value.ToString()));
        Assert.All(rows, r => Assert.Equal(r.OwnName.Trim(), r.OwnName));
        // Tags are compared in lower case, so two that differ only in case count as duplicates.
        Assert.Distinct(rows.Select(static r => r.Tag.ToLowerInvariant()));
        Assert.Distinct(rows.Select(static r => r.OwnName));
    }

    [Theory]
    [InlineData(Language.KO, 1, Language.EN)]
    [InlineData(Language.JA, -2, Language.KO)]
    [InlineData(Language.Max, 1, Language.KO)]
    [InlineData(Language.Max, -1, Language.KO)]
    [InlineData((Language)(-1), 1, Language.KO)]
    public void A_step_goes_to_the_row_so_many_after_and_to_the_first_row_from_outside(Language from, int step, Language expected) =>
        Assert.Equal(expected, LanguageTable.Step(from, step));

    [Fact]
    public void Steps_go_round_from_the_last_row_to_the_first_and_back()
    {
        var (first, last) = (LanguageTable.Rows[0].Value, LanguageTable.Rows[^1].Value);

        Assert.Equal(first, LanguageTable.Step(last, 1));
        Assert.Equal(last, LanguageTable.Step(first, -1));
        // One full turn back and one row more, so a single wrap is not enough: with 3 rows it
        // would be -4, which must land on index 2.
        Assert.Equal(last, LanguageTable.Step(first, -1 - LanguageTable.Rows.Count));
    }
}
