/*
 * Checks how WordQuizManager sets up a stage's board: its tile count, the decoys that join the
 * answer letters, and what is logged when the pool, the settings or the stage record fall short.
 * Each test builds a QuizScene over its own tables, calls SetStageLevel and reads the manager's
 * lists. StageInvariants.Problems makes the common checks, so a test adds only the counts and log
 * entries of its case. QuizScene loads the tables, seeds the random source and clears the log, so
 * it must come first, and log counts cover only what happens after it.
 */
using Engine.Diagnostics;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizBoardTests
{
    /// <summary>
    /// A board count at least as long as the answer is kept, even when odd: 13 letters on 13 stay
    /// 13. A shorter one gives way to the next even count above the length: BIRD has 4 letters,
    /// more than 3, so it gets 6 tiles, and 14 letters get 16.
    /// </summary>
    [Theory]
    [InlineData("CAT", 2, 4)]
    [InlineData("CAT", 3, 3)]
    [InlineData("CAT", 5, 5)]
    [InlineData("CAT", 10, 10)]
    [InlineData("BIRD", 3, 6)]
    [InlineData("BIRD", 0, 6)]
    [InlineData("WATERMELONPIE", 13, 13)]
    [InlineData("STRAWBERRYJAMS", 5, 16)]
    public void Board_has_the_stage_count_raised_to_the_next_even_count_above_a_longer_answer(string word, int stageBoard, int tiles)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // The seed is applied while the scene is built, so each seed needs a new scene.
            var scene = new QuizScene(seed: seed, stages: (word, stageBoard));

            scene.Quiz.SetStageLevel(1);

            Assert.Empty(StageInvariants.Problems(scene.Quiz, word));
            Assert.Equal(tiles, scene.Quiz.BoardCount);
            // The tiles beyond the answer must all be decoys, for example 6 - 4 = 2 for BIRD.
            Assert.Equal(tiles - word.Length, StageInvariants.Decoys(scene.Quiz).Count);
            Assert.Equal(0, scene.Log.Count(LogLevel.Warning) + scene.Log.Count(LogLevel.Error));
        }
    }

    [Fact]
    public void Blank_inside_the_answer_gets_a_tile_and_a_slot_and_blanks_around_it_are_no_letters()
    {
        // Trimmed, the answer has 9 characters with the inner blank. That is more than a board of
        // 0, so the board becomes 10 tiles and holds one decoy.
        var scene = new QuizScene(stages: ("  ICE CREAM ", 0));

        scene.Quiz.SetStageLevel(1);

        Assert.Equal("ICE CREAM", scene.Quiz.CurrectWord);
        Assert.Empty(StageInvariants.Problems(scene.Quiz, "ICE CREAM"));
        Assert.Equal(10, scene.Quiz.BoardCount);
        Assert.Single(scene.Quiz.GameCharList, static t => t.Char == " ");
        Assert.Equal(" ", scene.Quiz.CurrectCharList[3].Char);

        // FreeTile passes over tiles already in a slot, so the second C and the second E find
        // tiles of their own. ToList makes the calls once and in order, and only the ninth, which
        // completes the word, returns true.
        var done = "ICE CREAM".Select(c => scene.Quiz.InAnswerChar(scene.FreeTile(c.ToString()))).ToList();

        Assert.Equal([false, false, false, false, false, false, false, false, true], done);
        Assert.Equal("ICE CREAM", scene.Slots());
        Assert.True(scene.Quiz.IsCorrectAnswer());
    }

    /// <summary>
    /// In the second pool 9 of the 12 entries are answer letters. The 6 tiles need 2 decoys, which
    /// only X, Y and Z can supply, so drawing an answer letter by chance is common.
    /// </summary>
    [Theory]
    [InlineData(QuizScene.Alphabet, 12)]
    [InlineData("O,B,K,O,B,K,O,B,K,X,Y,Z", 6)]
    public void BOOK_shows_two_O_tiles_and_no_decoy_is_an_O_B_or_K(string pool, int stageBoard)
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var scene = new QuizScene(pool, seed: seed, stages: ("BOOK", stageBoard));

            scene.Quiz.SetStageLevel(1);

            Assert.Empty(StageInvariants.Problems(scene.Quiz, "BOOK"));
            Assert.Equal(2, scene.Quiz.GameCharList.Count(static t => t.Char == "O"));
            Assert.DoesNotContain(StageInvariants.Decoys(scene.Quiz), static d => d is "O" or "B" or "K");
            // No warning means that the redraw found its decoys before running out of passes.
            Assert.Equal(0, scene.Log.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void Pool_entries_that_differ_from_the_answer_by_case_are_other_letters()
    {
        // Three of the six pool entries are answer letters and the board needs three decoys, so a
        // comparison that ignored case would find none.
        for (var seed = 0; seed < 20; seed++)
        {
            var scene = new QuizScene("C,A,T,c,a,t", seed: seed, stages: ("cat", 6));

            scene.Quiz.SetStageLevel(1);

            Assert.Empty(StageInvariants.Problems(scene.Quiz, "cat"));
            var decoys = StageInvariants.Decoys(scene.Quiz);
            Assert.Equal(3, decoys.Count);
            Assert.All(decoys, static d => Assert.Contains(d, new[] { "C", "A", "T" }));
            // The redraw itself keeps them: it ends without falling back on its give-up path.
            Assert.Equal(0, scene.Log.Count(LogLevel.Warning));
        }
    }

    /// <summary>
    /// Only the ends of the whole setting are trimmed: " B" keeps its blank. Two commas in a row,
    /// or one at the end, give an empty entry.
    /// </summary>
    [Theory]
    [InlineData("A,B,C", new[] { "A", "B", "C" })]
    [InlineData("  A, B,,C  ", new[] { "A", " B", "", "C" })]
    [InlineData("A,AB,", new[] { "A", "AB", "" })]
    public void Letter_pool_is_the_trimmed_setting_split_at_every_comma_with_its_pieces_kept_as_they_are(string setting, string[] pool)
    {
        var scene = new QuizScene(setting, stages: ("CAT", 3));

        Assert.Equal(pool, scene.Quiz.CharacterList);
    }

    /// <summary>
    /// Three tiles need no decoy, so the first row logs nothing. Where the pool holds only answer
    /// letters the board shrinks to the word, from 6 or 4 tiles to 3. Where it is merely short, the
    /// board keeps its size: 8 tiles leave 5 decoys to a pool whose one usable entry is X.
    /// </summary>
    [Theory]
    [InlineData("C,A,T", "CAT", 3, 3, null)]
    [InlineData("C,A,T", "CAT", 6, 3, "holds nothing besides the letters of stage 1")]
    [InlineData("C,A,T,C,A,T", "CAT", 4, 3, "holds nothing besides the letters of stage 1")]
    [InlineData("X,Y", "CAT", 6, 6, "the letter pool has 2 entries, fewer than the 6 tiles of stage 1")]
    [InlineData("X,C,A,T", "CAT", 8, 8, "the letter pool has 4 entries, fewer than the 8 tiles of stage 1")]
    public void Pool_unfit_for_the_board_still_gives_a_sound_board_and_says_why(string pool, string word, int stageBoard, int tiles, string? error)
    {
        for (var seed = 0; seed < 10; seed++)
        {
            var scene = new QuizScene(pool, seed: seed, stages: (word, stageBoard));

            scene.Quiz.SetStageLevel(1);

            Assert.Empty(StageInvariants.Problems(scene.Quiz, word));
            Assert.Equal(tiles, scene.Quiz.BoardCount);
            // Exactly one error, so a pool with both faults, such as C,A,T for 6 tiles, is
            // reported once.
            Assert.Equal(error is null ? 0 : 1, scene.Log.Count(LogLevel.Error));
            Assert.True(error is null || scene.Log.Contains(LogLevel.Error, error), string.Join("\n", scene.Log.Entries));
        }
    }

    [Fact]
    public void Redraw_gives_up_after_its_passes_and_the_tiles_left_take_decoys_from_the_rest_of_the_pool()
    {
        // One decoy among 30000 answer letters: each pass finds it with a chance of about 1 in 15000, so the
        // redraw runs out of passes.
        var pool = string.Join(",", Enumerable.Repeat("A", 30000)) + ",X";
        // One letter on two tiles leaves a single decoy to find, and X is the only entry that can
        // be it.
        var scene = new QuizScene(pool, stages: ("A", 2));

        scene.Quiz.SetStageLevel(1);

        Assert.True(scene.Log.Contains(LogLevel.Warning, $"after {WordQuizManager.MaxRedrawPasses} redraws the board of stage 1 still showed answer letters"));
        Assert.Empty(StageInvariants.Problems(scene.Quiz, "A"));
        // Running out of passes does not shrink the board: X still gets its tile.
        Assert.Equal(["X"], StageInvariants.Decoys(scene.Quiz));
    }

    [Fact]
    public void Settings_without_a_letter_pool_give_boards_of_the_answer_letters_only()
    {
        var settings = SettingsWithoutPool();
        // FromTables is used because the public constructor always writes a CharacterList row.
        var scene = QuizScene.FromTables(settings, QuizScene.StageTable(("BIRD", 8)));

        scene.Quiz.SetStageLevel(1);

        Assert.Empty(scene.Quiz.CharacterList);
        Assert.True(scene.Log.Contains(LogLevel.Error, "the settings have no \"CharacterList\" row"));
        Assert.Empty(StageInvariants.Problems(scene.Quiz, "BIRD"));
        // The stage asks for 8 tiles, but with no decoys to draw the board ends at the 4 letters
        // of BIRD.
        Assert.Equal(4, scene.Quiz.BoardCount);
    }

    [Fact]
    public void Stage_without_a_record_has_no_letters_and_nothing_to_judge()
    {
        var scene = new QuizScene(stages: [("CAT", 4), ("DOG", 4)]);
        // Fills the lists first, so that the empty ones below prove that stage 7 removed the
        // letters of CAT.
        scene.Quiz.SetStageLevel(1);

        scene.Quiz.SetStageLevel(7);

        // The level is taken over even though no record exists for it.
        Assert.Equal(7, QuizScene.Player.CurProgessLevel);
        Assert.True(scene.Log.Contains(LogLevel.Error, "there is no stage 7"));
        Assert.Equal("", scene.Quiz.CurrectWord);
        Assert.Empty(scene.Quiz.CurrectCharList);
        Assert.Empty(scene.Quiz.GameCharList);
        Assert.Empty(scene.Quiz.AnswerCharList);
        Assert.False(scene.Quiz.InAnswerChar(0));
        // With no slots and an empty word nothing differs, yet this must not count as solved.
        Assert.False(scene.Quiz.IsCorrectAnswer());
    }

    [Fact]
    public void Setting_a_stage_builds_new_records_and_clears_the_hints_used()
    {
        var scene = new QuizScene(stages: [("CAT", 4), ("DOG", 6)]);
        scene.Quiz.SetStageLevel(1);
        // Holds on to the list of stage 1, to see whether the next stage builds a new one or
        // empties this one.
        var oldSlots = scene.Quiz.AnswerCharList;
        scene.Quiz.InAnswerChar(scene.FreeTile("C"));
        // The reset to 0 is checked inside StageInvariants.Problems, which reports any hints used
        // on a new stage.
        scene.Quiz.CurStageUseHintCount = 3;

        scene.Quiz.SetStageLevel(2);

        Assert.Equal(2, QuizScene.Player.CurProgessLevel);
        Assert.Empty(StageInvariants.Problems(scene.Quiz, "DOG"));
        // The old slot still shows the letter placed in it, so setting stage 2 did not write to
        // the earlier records.
        Assert.Equal("C", oldSlots[0].Char);
        Assert.DoesNotContain(scene.Quiz.AnswerCharList, oldSlots.Contains);
    }

    /// <summary>
    /// The same rows as the default QuizScene.Settings, less row 0 with the letter pool.
    /// </summary>
    private static string SettingsWithoutPool() => GameDataFixture.Table(
        "BaseMula",
        "1|GoodReviewLevel|3|8|||||",
        "2|HintCountPerRewardAd|3|30|5||||",
        "3|UseClearImage|Use|||||");
}
