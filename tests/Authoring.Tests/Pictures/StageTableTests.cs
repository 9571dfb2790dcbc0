/*
 * Holds the shipped stage data to its rules: numbering, answer letters, board sizes, row splits,
 * difficulty curve and clue texts. The tests read stages, the letter pool and the text tables
 * through ShippedStages and change nothing, so they can run in any order. Most wrap their checks
 * in Assert.All, which goes through all the stages and reports the failing ones together, so one
 * run shows the bad rows of a data edit.
 */
namespace Authoring.Tests.Pictures;

public sealed class StageTableTests
{
    [Fact]
    public void Stage_numbers_run_from_1_to_N_once_each_and_in_order()
    {
        var stages = ShippedStages.Stages;
        Assert.True(stages.Count >= 120, $"only {stages.Count} stages");
        Assert.Equal(Enumerable.Range(1, stages.Count), stages.Select(s => s.Level));
        // Level and Idx must both equal the position in the list, so a stage inserted in the
        // middle means renumbering both columns, and the question key built from Level, for the
        // stages after it.
        Assert.Equal(Enumerable.Range(1, stages.Count), stages.Select(s => s.Idx));
        Assert.All(stages, s => Assert.Equal($"Stage_Question_{s.Level}", s.Question));
    }

    [Fact]
    public void Every_answer_is_at_most_14_pool_letters_with_blanks_only_between_words()
    {
        var pool = ShippedStages.Pool.ToHashSet();
        Assert.All(ShippedStages.Stages, s =>
        {
            var word = s.Correctword;
            Assert.InRange(word.Length, 3, 14);
            // Together with the double-blank check below, this leaves single blanks between words
            // as the only ones allowed; the letter check then strips them, since a blank need not
            // be in the pool.
            Assert.Equal(word.Trim(), word);
            Assert.DoesNotContain("  ", word);
            Assert.All(word.Replace(" ", ""), c => Assert.Contains(c.ToString(), pool));
        });
    }

    [Fact]
    public void Every_board_holds_its_answer_with_distinct_decoys_to_spare_and_reads_well()
    {
        var pool = ShippedStages.Pool;
        Assert.All(ShippedStages.Stages, s =>
        {
            var n = s.Correctword.Length;
            // The length counts blanks too, and n + 1 forces at least one decoy. With the
            // even-count rule below, a 14-character answer can only have 16 tiles, because 15 is
            // odd.
            Assert.InRange(s.BoardCount, n + 1, 16);

            // From 8 tiles the board is two rows, which only read well when they are the same length.
            Assert.True(s.BoardCount < 8 || s.BoardCount % 2 == 0, $"{s.Correctword}: {s.BoardCount} tiles in two rows");

            // The rules engine redraws decoys until none equals an answer letter, so the pool must
            // hold at least as many other letters as the board has decoy tiles.
            var decoys = pool.Where(p => !s.Correctword.Contains(p)).Distinct().Count();
            // Letters are counted once however often the pool lists them. A 5-letter answer on 8
            // tiles needs 3 different letters that it does not contain; with fewer, the redraw
            // could not fill the board.
            Assert.True(decoys >= s.BoardCount - n, $"{s.Correctword}: {decoys} spare letters for {s.BoardCount - n} decoys");
        });
    }

    [Fact]
    public void Top_row_override_is_set_only_for_two_row_answers_and_splits_inside_the_word()
    {
        // A TopCount of 0 means no override and is skipped. For an 8-character answer 1 to 7 is
        // allowed, so both rows keep at least one character.
        Assert.All(ShippedStages.Stages.Where(s => s.TopCount > 0), s =>
        {
            Assert.True(s.Correctword.Length >= 8, $"{s.Correctword}: TopCount on a one-row answer");
            Assert.InRange(s.TopCount, 1, s.Correctword.Length - 1);
        });
    }

    [Fact]
    public void Stage_list_climbs_from_short_words_to_long_ones_with_the_required_kinds()
    {
        var stages = ShippedStages.Stages;
        var words = stages.Select(s => s.Correctword).ToList();
        Assert.All(words.Take(20), w => Assert.InRange(w.Length, 3, 5));
        Assert.True(words.Count(w => w.Length >= 8) >= 12);
        Assert.True(words.Count(w => w.Length == 14) >= 3);
        Assert.True(words.Count(w => w.Contains(' ')) >= 5);
        Assert.True(words.Count(w => w.Distinct().Count() < w.Length) >= 5);
        Assert.True(stages.Count(s => s.TopCount > 0) >= 3);

        // The curve: each quarter's average length is no shorter than the one before.
        var quarter = words.Count / 4;
        // Whole-number division leaves up to three of the last stages out of the averages: 125
        // words give quarters of 31, and the 125th is not counted.
        var averages = Enumerable.Range(0, 4).Select(q => words.Skip(q * quarter).Take(quarter).Average(w => w.Length)).ToList();
        // Comparing the list with its sorted self accepts equal neighbours and fails on any drop.
        Assert.Equal(averages.Order(), averages);
    }

    [Fact]
    public void Every_clue_key_has_an_English_and_a_Korean_text_that_does_not_name_the_answer()
    {
        var english = ShippedStages.Texts("GSTR_EN");
        var korean = ShippedStages.Texts("GSTR_KO");
        Assert.All(ShippedStages.Stages, s =>
        {
            Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(s.Question)), $"no English {s.Question}");
            Assert.False(string.IsNullOrWhiteSpace(korean.GetValueOrDefault(s.Question)), $"no Korean {s.Question}");
            foreach (var part in s.Correctword.Split(' '))
            {
                // Whole words are compared, so an answer CAT does not clash with CATTLE in the
                // clue. The indexer relies on the check above having found the key.
                Assert.DoesNotContain(part, english[s.Question].ToUpperInvariant().Split(' ', '.', ',', ';', '-'));
            }
        });
    }
}
