/*
 * Checks by taps how letters move between the board's tiles and the answer slots: which slot a
 * letter fills, which tile gets it back and when the row is judged. IsSelect tells whether a tile
 * is used, and ShownSlots gives the row as text. The tests on repeated letters build the
 * QuizScreen first, because Repeating searches the stage table of the running game, and then move
 * to the found stage with GoTo.
 */
namespace Game.Tests.Scripts.UI.Quiz;

public class QuizTileTests
{
    // A stage whose answer repeats a letter and is long enough to empty a slot in the middle.
    private static StageData Repeating => QuizScreen.StageWhere(static s => s.Correctword.Length is >= 5 and < 8
        && s.Correctword.GroupBy(static c => c).Any(static g => g.Count() >= 2));

    [Fact]
    public void An_emptied_slot_in_the_middle_is_refilled_first_and_only_a_full_row_is_judged()
    {
        var probe = new QuizScreen();
        var stage = Repeating;
        probe.GoTo(stage.Level);
        var answer = QuizScreen.Quiz.CurrectWord;
        probe.Spell(answer[..3]);

        probe.Tap(QuizScreen.Slots[1].GameObject);
        // The gap stays where it is and later letters do not move up: "HELLO" spelled to "HEL"
        // becomes "H_L__", and the next tap turns it back into "HEL__".
        Assert.Equal(answer[..1] + "_" + answer[2..3] + new string('_', answer.Length - 3), QuizScreen.ShownSlots());

        probe.TapLetter(answer[1]);
        Assert.Equal(answer[..3] + new string('_', answer.Length - 3), QuizScreen.ShownSlots());
        // The block comes on with a verdict, so its absence shows that a row with empty slots is
        // not judged.
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);

        probe.Spell(answer[3..]);
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        // The level rises as soon as the last letter is right, before any next-stage button is
        // pressed.
        Assert.Equal(stage.Level + 1, QuizScreen.Player.CurProgessLevel);
    }

    [Fact]
    public void A_slot_gives_its_letter_back_to_the_very_tile_it_came_from()
    {
        var probe = new QuizScreen();
        var stage = Repeating;
        probe.GoTo(stage.Level);
        var answer = QuizScreen.Quiz.CurrectWord;
        var repeated = answer.GroupBy(static c => c).First(static g => g.Count() >= 2).Key;
        // Kept as a list of the tile objects in board order, so IsSelect can be read again after
        // each tap.
        var sameLetter = QuizScreen.Tiles.Where(t => t.GameObject.ActiveSelf && t.GameCharInfo.Char == repeated.ToString()).ToList();
        Assert.True(sameLetter.Count >= 2);

        // The first tap takes the first tile of the letter, the second tap the next one.
        probe.TapLetter(repeated);
        probe.TapLetter(repeated);
        Assert.True(sameLetter[0].IsSelect && sameLetter[1].IsSelect);

        probe.Tap(QuizScreen.Slots[0].GameObject);
        Assert.False(sameLetter[0].IsSelect);
        Assert.True(sameLetter[1].IsSelect);
        Assert.Equal("_" + repeated + new string('_', answer.Length - 2), QuizScreen.ShownSlots());

        // Tapping the used tile takes its letter out of whichever slot holds it.
        probe.Tap(sameLetter[1].GameObject);
        Assert.Equal(new string('_', answer.Length), QuizScreen.ShownSlots());
        Assert.All(QuizScreen.Tiles, static t => Assert.False(t.IsSelect));
    }

    [Fact]
    public void A_tap_on_an_empty_slot_does_nothing_and_plays_nothing()
    {
        var probe = new QuizScreen(stage: 2);
        probe.Audio.ClearEvents();

        probe.Tap(QuizScreen.Slots[0].GameObject);

        Assert.Empty(probe.Sounds());
        Assert.Equal(new string('_', QuizScreen.Quiz.CurrectWord.Length), QuizScreen.ShownSlots());
    }

    [Fact]
    public void A_tile_shows_its_letter_in_both_looks_and_exactly_one_look_at_a_time()
    {
        var probe = new QuizScreen(stage: 2);
        var tile = QuizScreen.Tiles[0];
        // The search includes inactive objects, because one of the two looks is switched off at
        // any moment.
        string Letter(string look) => tile.GameObject.Find(look)!.GetComponentInChildren<Engine.UI.TextLabel>(true)!.Text;

        Assert.Equal(tile.GameCharInfo.Char, Letter("Obj_OnGroup"));
        Assert.Equal(tile.GameCharInfo.Char, Letter("Obj_OffGroup"));
        probe.Tap(tile.GameObject);
        Assert.False(tile.GameObject.Find("Obj_OnGroup")!.ActiveSelf);
        Assert.True(tile.GameObject.Find("Obj_OffGroup")!.ActiveSelf);
        // The same tile is tapped again, which takes its letter back and restores the first look.
        probe.Tap(tile.GameObject);
        Assert.True(tile.GameObject.Find("Obj_OnGroup")!.ActiveSelf);
        Assert.False(tile.GameObject.Find("Obj_OffGroup")!.ActiveSelf);
    }
}
