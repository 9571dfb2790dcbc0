/*
 * Exercises how the word quiz fills and empties its answer slots and when it calls the row
 * correct. Tests build a QuizScene with a chosen pool and word, set stage 1, and tap tiles
 * directly or through Play's short scripts. Results are read from the returned values, the slot
 * text and IsCorrectAnswer; refused taps are checked by comparing snapshots taken before and
 * after.
 */
using Engine.Diagnostics;
using Game;

namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizSlotTests
{
    // Every decoy is an X, so a script can name any tile by its letter.
    private const string XPool = "X,X,X,X,X,X,X,X";

    /// <summary>
    /// Runs taps written as "+C" (put the free C tile in) and "-C" (take the C tile back: the one in a
    /// slot, else the first C tile) and gives what each returned: "T"/"F" for putting in, the slot index
    /// for taking back.
    /// </summary>
    private static string Play(QuizScene scene, string script) => string.Join(
        " ",
        script.Split(' ').Select(step => step[0] == '+'
            ? (scene.Quiz.InAnswerChar(scene.FreeTile(step[1..])) ? "T" : "F")
            : scene.Quiz.OutAnswerChar(scene.UsedTile(step[1..])).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// InAnswerChar returns true when the tap completes the row, whether or not the word is right:
    /// "+C +X +T" ends in T with CXT. In "+C +A +T -C -T +T +C" the two removals free slots 0 and
    /// 2, so T lands in slot 0 and C in slot 2, giving TAC. Remaining letters do not move up when
    /// one is taken out.
    /// </summary>
    [Theory]
    [InlineData("CAT", "+C +A +T", "F F T", "CAT", true)]
    [InlineData("CAT", "+C +A", "F F", "CA_", false)]
    [InlineData("CAT", "+C +A +T +X", "F F T F", "CAT", true)]
    [InlineData("CAT", "+C +A +T -A", "F F T 1", "C_T", false)]
    [InlineData("CAT", "+C +A +T -A +A", "F F T 1 T", "CAT", true)]
    [InlineData("CAT", "+C +A +T -C -T +T +C", "F F T 0 2 F T", "TAC", false)]
    [InlineData("BIRD", "+B +I +R -I +I", "F F F 1 F", "BIR_", false)]
    [InlineData("BIRD", "+B +I +R -I +I +D", "F F F 1 F T", "BIRD", true)]
    [InlineData("CAT", "+C +X +T", "F F T", "CXT", false)]
    [InlineData("CAT", "+T +A +C", "F F T", "TAC", false)]
    [InlineData("CAT", "+C -A", "F 0", "C__", false)]
    public void Letters_go_into_the_first_empty_slot_and_a_complete_row_is_judged(string word, string script, string returns, string slots, bool correct)
    {
        var scene = new QuizScene(XPool, stages: (word, 8));
        scene.Quiz.SetStageLevel(1);

        Assert.Equal(returns, Play(scene, script));
        Assert.Equal(slots, scene.Slots());
        Assert.Equal(correct, scene.Quiz.IsCorrectAnswer());
    }

    [Fact]
    public void Full_row_takes_no_letter_and_changes_nothing()
    {
        var scene = new QuizScene(XPool, stages: ("CAT", 8));
        scene.Quiz.SetStageLevel(1);
        Play(scene, "+C +A +T");
        var before = scene.Snapshot();

        // False is also the answer for a letter that leaves the row incomplete, so the snapshot is
        // what proves that the tap was refused.
        Assert.False(scene.Quiz.InAnswerChar(scene.FreeTile("X")));
        Assert.Equal(before, scene.Snapshot());
    }

    [Fact]
    public void Tile_in_no_slot_taken_back_gives_0_and_changes_nothing()
    {
        var scene = new QuizScene(XPool, stages: ("CAT", 8));
        scene.Quiz.SetStageLevel(1);
        Play(scene, "+C +A");
        var before = scene.Snapshot();

        // The result 0 is also the index of the first slot, so it cannot tell a removal from a
        // miss. C sits in slot 0 here, and the snapshot shows that it stays there.
        Assert.Equal(0, scene.Quiz.OutAnswerChar(scene.FreeTile("T")));
        Assert.Equal(0, scene.Quiz.OutAnswerChar(-1));
        Assert.Equal(before, scene.Snapshot());
        Assert.Equal("CA_", scene.Slots());
    }

    [Fact]
    public void Slot_remembers_which_of_two_equal_tiles_filled_it()
    {
        var scene = new QuizScene(XPool, stages: ("BOOK", 8));
        scene.Quiz.SetStageLevel(1);
        // The pool holds no O, so these are the two tiles of BOOK's own letters.
        var oTiles = scene.Quiz.GameCharList.Where(static t => t.Char == "O").Select(static t => t.OrderIdx).ToArray();
        scene.Quiz.InAnswerChar(scene.FreeTile("B"));
        scene.Quiz.InAnswerChar(oTiles[0]);
        scene.Quiz.InAnswerChar(oTiles[1]);

        // The second O sits in slot 2. A search by letter would stop at slot 1 and take out the
        // wrong tile, so the slot has to be found by OrderIdx.
        Assert.Equal(2, scene.Quiz.OutAnswerChar(oTiles[1]));
        Assert.Equal(oTiles[0], scene.Quiz.AnswerCharList[1].OrderIdx);
        Assert.Equal("BO__", scene.Slots());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(99)]
    public void Tile_that_is_not_on_the_board_is_refused_with_a_warning_and_changes_nothing(int orderIdx)
    {
        // A board of 8 numbers its tiles 0 to 7, so the cases cover one below, one past the end
        // and one far outside.
        var scene = new QuizScene(XPool, stages: ("CAT", 8));
        scene.Quiz.SetStageLevel(1);
        var before = scene.Snapshot();

        Assert.False(scene.Quiz.InAnswerChar(orderIdx));
        Assert.Equal(before, scene.Snapshot());
        Assert.True(scene.Log.Contains(LogLevel.Warning, $"there is no tile {orderIdx} on a board of 8"));
    }

    [Fact]
    public void Row_whose_joined_text_spells_the_word_through_odd_pool_entries_is_not_correct()
    {
        // Decoys "AT" and "" can make "C" + "AT" + "" read CAT while no slot but the first holds its letter.
        var scene = new QuizScene("AT,AT,AT,AT,,,,", stages: ("CAT", 8));
        scene.Quiz.SetStageLevel(1);

        // The bare "+" leaves nothing after the sign, so it asks for a tile whose pool entry has
        // no characters. That tile still fills the third slot and completes the row.
        Assert.Equal("F F T", Play(scene, "+C +AT +"));
        Assert.Equal("CAT", string.Concat(scene.Quiz.AnswerCharList.Select(static s => s.Char)));
        // The joined text matches the word, yet slot 1 holds "AT" where "A" belongs, so judging
        // has to go slot by slot.
        Assert.False(scene.Quiz.IsCorrectAnswer());
    }

    [Fact]
    public void Judging_is_case_sensitive()
    {
        // Four tiles for a 3-letter word leave room for one decoy, a lower-case c. The script puts
        // that one in instead of the word's C, and the full row reads cAT.
        var scene = new QuizScene("c,c,c,c,c,c", stages: ("CAT", 4));
        scene.Quiz.SetStageLevel(1);

        Assert.Equal("F F T", Play(scene, "+c +A +T"));
        Assert.False(scene.Quiz.IsCorrectAnswer());
    }
}
