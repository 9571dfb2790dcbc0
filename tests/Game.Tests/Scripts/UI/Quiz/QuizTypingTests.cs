/*
 * Plays the quiz by keyboard and checks that typed letters, Space, Backspace and Enter have the
 * effect of the matching taps. Each test builds a probe, moves it to a stage whose answer suits
 * the case, sends keys through the headless host and then reads slots, tiles, sounds and progress.
 * Screen state is read through static members of QuizScreen, so a test works with one probe at a
 * time. Keys only take effect when frames are stepped, which is why the tests choose carefully
 * between tapping, pressing and running time.
 */
using Engine.Input;

namespace Game.Tests.Scripts.UI.Quiz;

/// <summary>The answer typed on the keyboard: each key presses the tile or slot a tap would, under the same rules.</summary>
public class QuizTypingTests
{
    /// <summary>
    /// A single word of four to seven letters with at least one letter twice. Four letters are the
    /// least that leave a slot free after the ranges up to index 3 used below, and having no blank
    /// means that letter keys alone fill it.
    /// </summary>
    private static StageData Repeating => QuizScreen.StageWhere(static s => s.Correctword.Length is >= 4 and < 8 && !s.Correctword.Contains(' ')
        && s.Correctword.GroupBy(static c => c).Any(static g => g.Count() >= 2));

    /// <summary>
    /// A stage whose answer holds a blank, so one slot has to be filled by Space.
    /// </summary>
    private static StageData TwoWords => QuizScreen.StageWhere(static s => s.Correctword.Contains(' '));

    /// <summary>
    /// The active tiles in board order, with a dot for each one already taken: C, A, T, S reads
    /// "C.TS" once A is used. Equal strings before and after a key therefore mean that no tile was
    /// taken or given back, and a letter missing from the string has no free tile.
    /// </summary>
    private static string Board() => string.Concat(QuizScreen.Tiles.Where(static t => t.GameObject.ActiveSelf).Select(static t => t.IsSelect ? "." : t.GameCharInfo.Char));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Typing_a_stages_answer_in_either_case_solves_it(bool lowerCase)
    {
        var probe = new QuizScreen(stage: 1);
        var answer = QuizScreen.Quiz.CurrectWord;

        probe.Type(lowerCase ? answer.ToLowerInvariant() : answer);

        Assert.Equal(answer, QuizScreen.ShownSlots());
        // No time is run after the last key, so the new level is already held and stored while the
        // block is still up, not only once the celebration ends.
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);
        Assert.Equal(2, probe.Host.App.Store.GetInt(CommonDef.SaveKey_Level, 0));
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
    }

    // Keys that reach the window together (a fast typist, a remote desktop, a slow frame) are typed in the order
    // they went down, not in the order of the alphabet, and a letter tapped twice is typed twice.
    [Fact]
    public void Letters_typed_within_one_frame_go_into_the_slots_in_the_order_they_were_typed()
    {
        var probe = new QuizScreen();
        probe.GoTo(Repeating.Level);
        var answer = QuizScreen.Quiz.CurrectWord;
        // Guards the test's own data. An answer such as ALLOW is already in alphabetical order and
        // would pass even if the keys were sorted, whereas LEVEL sorts to EELLV and shows the
        // difference.
        Assert.NotEqual(string.Concat(answer.Order()), answer);

        // The last letter is left out so that the word stays incomplete and no verdict starts: for
        // LEVEL the keys are L, E, V, E and the slots must read "LEVE_".
        foreach (var letter in answer[..^1])
        {
            // Press and release follow each other without a step, so all the keys wait for the
            // same frame, including both strokes of a repeated letter.
            probe.Host.PressKey(QuizScreen.KeyOf(letter));
            probe.Host.ReleaseKey(QuizScreen.KeyOf(letter));
        }

        probe.Host.Step(QuizScreen.Frame);

        Assert.Equal(answer[..^1] + "_", QuizScreen.ShownSlots());
    }

    [Fact]
    public void A_two_word_answer_takes_its_blank_from_Space()
    {
        var probe = new QuizScreen();
        probe.GoTo(TwoWords.Level);
        var answer = QuizScreen.Quiz.CurrectWord;
        var blank = answer.IndexOf(' ', StringComparison.Ordinal);

        // Types up to and including the blank. For "ICE TEA" the blank is at index 3, so four keys
        // go in and 7 - 3 - 1 = 3 slots stay open: "ICE ___".
        probe.Type(answer[..(blank + 1)]);
        Assert.Equal(answer[..(blank + 1)] + new string('_', answer.Length - blank - 1), QuizScreen.ShownSlots());

        probe.Type(answer[(blank + 1)..]);
        // Progress moves past this stage only if the second half landed behind the blank and
        // completed the answer.
        Assert.Equal(TwoWords.Level + 1, QuizScreen.Player.CurProgessLevel);
    }

    [Fact]
    public void A_letter_not_on_the_board_or_with_no_free_tile_left_does_nothing_and_Backspace_on_an_empty_board_does_nothing()
    {
        var probe = new QuizScreen(stage: 1);
        var answer = QuizScreen.Quiz.CurrectWord;
        var board = Board();
        // The first letter from A to Z that no tile carries; First would throw if the board held
        // all 26.
        var absent = Enumerable.Range('A', 26).Select(static c => (char)c).First(c => !board.Contains(c, StringComparison.Ordinal));
        // Drops what was logged during the set-up, so the empty list below speaks only for the
        // three keys that follow.
        probe.Audio.ClearEvents();

        probe.Type(absent.ToString());
        probe.Host.TapKey(Key.Backspace, QuizScreen.Frame);
        // A blank on a one-word answer types nothing either.
        probe.Type(" ");

        Assert.Equal(new string('_', answer.Length), QuizScreen.ShownSlots());
        Assert.Equal(board, Board());
        Assert.Empty(probe.Sounds());

        // The answer's first letter, typed as often as the board shows it, and once more.
        var first = answer[0];
        // Counted on the untouched board, which may hold more copies of the letter than the answer
        // needs.
        var copies = board.Count(c => c == first);
        probe.Type(new string(first, copies));
        var used = Board();
        probe.Type(first.ToString());
        // With every copy taken, one more stroke must neither take another tile nor put one back.
        Assert.Equal(used, Board());
        Assert.DoesNotContain(first, Board());
    }

    [Fact]
    public void A_repeated_letter_takes_the_next_free_tile_of_that_letter_in_board_order_and_Backspace_takes_back_the_last_filled_slot()
    {
        var probe = new QuizScreen();
        probe.GoTo(Repeating.Level);
        var answer = QuizScreen.Quiz.CurrectWord;
        var repeated = answer.GroupBy(static c => c).First(static g => g.Count() >= 2).Key;
        // Fixed as a list in board order, so indexes 0 and 1 stand for the same two tiles
        // throughout while their IsSelect is read afresh each time.
        var sameLetter = QuizScreen.Tiles.Where(t => t.GameObject.ActiveSelf && t.GameCharInfo.Char == repeated.ToString()).ToList();

        probe.Type(repeated.ToString());
        Assert.True(sameLetter[0].IsSelect);
        Assert.False(sameLetter[1].IsSelect);
        probe.Type(repeated.ToString());
        Assert.True(sameLetter[1].IsSelect);
        Assert.Equal(new string(repeated, 2) + new string('_', answer.Length - 2), QuizScreen.ShownSlots());

        // Backspace gives back the letter of the last filled slot, to the very tile it came from.
        probe.Host.TapKey(Key.Backspace, QuizScreen.Frame);
        Assert.Equal(repeated + new string('_', answer.Length - 1), QuizScreen.ShownSlots());
        Assert.True(sameLetter[0].IsSelect);
        Assert.False(sameLetter[1].IsSelect);

        // With a gap in the middle, the last filled slot is the one furthest along.
        probe.Type(answer[1..3]);
        // With LEVEL the slots read "LEV__" here. Tapping slot 1 leaves "L_V__", and Backspace
        // must then clear the V behind the gap, giving "L____".
        probe.Tap(QuizScreen.Slots[1].GameObject);
        Assert.Equal(repeated + "_" + answer[2..3] + new string('_', answer.Length - 3), QuizScreen.ShownSlots());
        probe.Host.TapKey(Key.Backspace, QuizScreen.Frame);
        Assert.Equal(repeated + new string('_', answer.Length - 1), QuizScreen.ShownSlots());
    }

    [Fact]
    public void Keys_during_the_verdicts_block_do_nothing_and_Enter_presses_the_next_stage_button_once_it_shows()
    {
        var probe = new QuizScreen(stage: 1);
        probe.Type(QuizScreen.WrongWord());
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        var shown = QuizScreen.ShownSlots();

        probe.Host.TapKey(Key.Backspace, QuizScreen.Frame);
        // With the dots removed, these are letters that still have a free tile, so only the block
        // can keep them from being typed.
        probe.Type(Board().Replace(".", "", StringComparison.Ordinal));
        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        probe.Host.TapKey(Key.Tab, QuizScreen.Frame);
        Assert.Equal(shown, QuizScreen.ShownSlots());
        // Tab was among the keys, and it must not put the focus on a control beneath the block.
        Assert.Null(probe.Host.App.UI.Focus.Focused);

        // The wrong answer gives its last letter back and lets go of the block.
        probe.RunFor(3f);
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
        Assert.Equal(shown[..^1] + "_", QuizScreen.ShownSlots());
        var answer = QuizScreen.Quiz.CurrectWord;
        // One press more than there are filled slots, since the verdict already emptied the last
        // one; the surplus press falls on an empty board and does nothing.
        for (var i = 0; i < answer.Length; i++)
        {
            probe.Host.TapKey(Key.Backspace, QuizScreen.Frame);
        }

        Assert.Equal(new string('_', answer.Length), QuizScreen.ShownSlots());
        probe.Type(answer);
        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        // The Enter just sent came before the button was there, and it must not be remembered for
        // later.
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        var frames = 0;
        // Gives up after 640 steps, so a button that does not come fails the assert below instead
        // of hanging the run.
        while (!QuizScreen.NextButton.ActiveSelf && frames++ < 64 * 10)
        {
            probe.Step();
        }

        Assert.True(QuizScreen.NextButton.ActiveSelf);
        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        probe.RunFor(0.7f);
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        // Progress rose when the word was solved; pressing the button only loads the next stage
        // and must not raise it again.
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);
        Assert.NotEqual(answer, QuizScreen.Quiz.CurrectWord);
        Assert.Equal(new string('_', QuizScreen.Quiz.CurrectWord.Length), QuizScreen.ShownSlots());
    }
}
