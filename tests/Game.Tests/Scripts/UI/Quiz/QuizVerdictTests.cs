/*
 * Plays verdicts on the quiz screen frame by frame and checks how progress, marks, sounds and the
 * touch block move together. A test builds a QuizScreen probe at a stage, spells a word, and the
 * tap that fills the row judges it. The probe is then stepped or run for some seconds while the
 * static QuizScreen members are read, so the probe has to be built before them. Progress is
 * settled by the judging tap and the sequence after it is display, which is why the tests check
 * the stored level apart from the timing.
 */
namespace Game.Tests.Scripts.UI.Quiz;

public class QuizVerdictTests
{
    [Fact]
    public void A_right_answer_stores_progress_at_once_then_plays_the_whole_sequence_to_the_next_button()
    {
        var probe = new QuizScreen(stage: 1);
        var answer = QuizScreen.Quiz.CurrectWord;
        var store = probe.Host.App.Store;
        // Sounds from building the screen are dropped, so that the counts at the end cover the
        // spelling and the verdict alone.
        probe.Audio.ClearEvents();

        probe.Spell(answer);

        // The last tap judged the row: progress is stored before the verdict shows anything.
        Assert.Equal(2, store.GetInt(CommonDef.SaveKey_Level, 0));
        Assert.Equal(2, store.GetInt(CommonDef.SaveKey_CurLevel, 0));
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        Assert.False(QuizScreen.ClearMark.ActiveSelf);
        // Read before any further frame runs, as the reference point for the first verdict sound.
        var judged = probe.Audio.Time;

        var clearShowings = 0;
        var wasShown = false;
        var pulses = 0;
        var frames = 0;
        // The frame limit ends the loop if the button never shows; the frame count below then
        // fails instead of the test hanging.
        while (!QuizScreen.NextButton.ActiveSelf && frames < 64 * 10)
        {
            var before = QuizScreen.LevelBody.ChildCount;
            probe.Step();
            frames++;
            // A pulse adds a child to the level body and later takes it away. Rises alone are
            // added up: going from 5 children to 6 counts 1, going back from 6 to 5 gives -1 and
            // counts 0.
            pulses += Math.Max(0, QuizScreen.LevelBody.ChildCount - before);
            // Counts the frames where the mark turns on, not those where it is on, so a mark shown
            // for twenty frames in a row counts once.
            if (QuizScreen.ClearMark.ActiveSelf && !wasShown)
            {
                clearShowings++;
            }

            wasShown = QuizScreen.ClearMark.ActiveSelf;
            // Taps meet the block for the whole sequence.
            Assert.Equal(!QuizScreen.NextButton.ActiveSelf, QuizScreen.TouchBlock.ActiveSelf);
        }

        // One frame of waiting, then 0.3 s + 9 × 0.5 s.
        Assert.Equal((4.8f / QuizScreen.Frame) + 1, frames, 1.0);
        Assert.Equal(3, pulses);
        Assert.Equal(3, clearShowings);
        Assert.False(QuizScreen.ClearMark.ActiveSelf);
        Assert.False(QuizScreen.Screen.isProgress);
        Assert.True(QuizScreen.Part("Column/Rect_Level/Obj_Picture/Img_Corrent").ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(-700, 0), QuizScreen.Rect("Column/Rect_CharacterBoard").AnchoredPosition);
        // The slots of a solved stage are switched off; the next stage has to switch them on
        // again, which the next test checks.
        Assert.All(QuizScreen.Slots, static s => Assert.False(s.Button!.Enabled));

        // Key sounds are left out by their prefix, because their number depends on the length of
        // the word; they are counted on their own below.
        var sounds = probe.Sounds().Where(static s => !s.Name.StartsWith("se_key", StringComparison.Ordinal)).ToList();
        Assert.Equal(["se_decision_ing", "se_decision_o"], sounds.Select(static s => s.Name));
        // The first sound in the frame after the judging tap (the sound clock stamps a sound with the time
        // before its frame); the second after 0.3 s and two pulses of 0.5 s.
        Assert.Equal(0, sounds[0].Time - judged, 1e-6);
        Assert.Equal(1.3, sounds[1].Time - sounds[0].Time, QuizScreen.Frame);
        Assert.Equal(answer.Length, probe.Sounds().Count(static s => s.Name == "se_key_input"));
    }

    [Fact]
    public void The_next_button_brings_the_next_stage_in_and_ignores_a_second_tap()
    {
        var probe = new QuizScreen(stage: 1);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        // The sequence takes 4.8 s, so after 5 s the next button is up and can be tapped.
        probe.RunFor(5f);
        probe.Audio.ClearEvents();

        probe.Tap(QuizScreen.NextButton);
        // If this tap started a second change of stage, the frame sounds counted below would come
        // twice.
        probe.Tap(QuizScreen.NextButton);
        Assert.Equal("2", QuizScreen.Part("Column/Rect_Level/Obj_NextLevel/Tmp_Number/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        probe.RunFor(1.3f);

        // An empty word gives 0 and fails against 2, so this checks both that a word is loaded and
        // that the level moved on.
        Assert.Equal(2, QuizScreen.Quiz.CurrectWord.Length > 0 ? QuizScreen.Player.CurProgessLevel : 0);
        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 2).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        Assert.True(QuizScreen.Screen.isProgress);
        Assert.Equal(1, probe.Sounds().Count(static s => s.Name == "se_frame_out"));
        Assert.Equal(1, probe.Sounds().Count(static s => s.Name == "se_frame_in"));
        Assert.All(QuizScreen.Slots, static s => Assert.True(s.Button!.Enabled));
    }

    [Fact]
    public void A_wrong_answer_pulses_twice_and_after_2_5_s_gives_back_only_the_last_letter()
    {
        var probe = new QuizScreen(stage: 93);
        // The wrong word must differ from the answer in its last letter alone, since the end of
        // the test solves the stage by replacing just that letter.
        var wrong = QuizScreen.WrongWord();
        // Found before spelling, while the tile is still free, so that it can be checked for being
        // free again after the verdict.
        var lastTile = QuizScreen.Tiles.First(t => t.GameObject.ActiveSelf && t.GameCharInfo.Char == wrong[^1].ToString());
        probe.Audio.ClearEvents();

        probe.Spell(wrong);
        Assert.Equal(wrong, QuizScreen.ShownSlots());
        Assert.Equal(93, QuizScreen.Player.CurProgessLevel);

        var frames = 0;
        var pulses = 0;
        var wrongShowings = 0;
        var wasShown = false;
        // A wrong answer brings no next button, so the release of the touch block marks the end of
        // the sequence.
        while (QuizScreen.TouchBlock.ActiveSelf && frames < 64 * 5)
        {
            var before = QuizScreen.LevelBody.ChildCount;
            probe.Step();
            frames++;
            pulses += Math.Max(0, QuizScreen.LevelBody.ChildCount - before);
            wrongShowings += QuizScreen.WrongMark.ActiveSelf && !wasShown ? 1 : 0;
            wasShown = QuizScreen.WrongMark.ActiveSelf;
        }

        Assert.Equal((2.5f / QuizScreen.Frame) + 1, frames, 1.0);
        Assert.Equal(2, pulses);
        Assert.Equal(2, wrongShowings);
        // One letter is given back and the others stay: a row showing ABCD becomes ABC_.
        Assert.Equal(wrong[..^1] + "_", QuizScreen.ShownSlots());
        Assert.False(lastTile.IsSelect);
        Assert.Equal(["se_decision_ing", "se_decision_x", "se_key_cancel"], probe.Sounds().Select(static s => s.Name).Where(static n => n != "se_key_input"));
        Assert.True(QuizScreen.Screen.isProgress);

        // The board works again: the right last letter solves the stage.
        probe.TapLetter(QuizScreen.Quiz.CurrectWord[^1]);
        Assert.Equal(94, QuizScreen.Player.CurProgessLevel);
    }

    [Fact]
    public void The_last_stage_wraps_to_stage_1()
    {
        // The row count serves as the last level, which holds as long as the levels run from 1
        // without gaps.
        var last = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        var probe = new QuizScreen(stage: last);
        Assert.Equal(last, QuizScreen.Player.CurProgessLevel);

        probe.Spell(QuizScreen.Quiz.CurrectWord);
        // The wrap is already made by the judging tap, before the next button is there to be
        // tapped.
        Assert.Equal(1, QuizScreen.Player.CurProgessLevel);
        probe.RunFor(5f);
        probe.Tap(QuizScreen.NextButton);
        probe.Step();
        Assert.Equal("1", QuizScreen.Part("Column/Rect_Level/Obj_NextLevel/Tmp_Number/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        probe.RunFor(1.3f);

        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 1).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        Assert.Equal("1", QuizScreen.Part("Column/Rect_Level/Obj_Level/Tmp_Number/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void Taps_during_the_verdict_change_nothing()
    {
        var probe = new QuizScreen(stage: 93);
        probe.Spell(QuizScreen.WrongWord());
        var slots = QuizScreen.ShownSlots();
        var freeTile = QuizScreen.Tiles.First(static t => t.GameObject.ActiveSelf && !t.IsSelect);
        // Three frames in, the 2.5 s verdict is still running and the touch block is on.
        probe.Step(3);

        probe.Tap(freeTile.GameObject);
        probe.Tap(QuizScreen.Slots[0].GameObject);
        probe.Tap(QuizScreen.Part("Column/Btn_Hint"));

        Assert.Equal(slots, QuizScreen.ShownSlots());
        Assert.False(freeTile.IsSelect);
        // The hint button lies outside the letter board, so this shows that the block covers the
        // rest of the screen too.
        Assert.Null(UIManager.Instance.GetOpened<HintPopup>());
    }

    [Fact]
    public void Switching_the_screen_off_in_the_middle_of_the_verdict_lets_go_of_the_touch_block()
    {
        var probe = new QuizScreen(stage: 1);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        // One second is well inside the 4.8 s sequence, so the screen goes off with the verdict
        // half played.
        probe.RunFor(1f);
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);

        // What the back key does on the quiz screen.
        UIManager.Instance.Deactivate<WordQuizUI>(false);
        probe.Step();

        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
        // Breaking off the sequence loses no progress, because stage 2 was stored when the last
        // letter was tapped.
        Assert.Equal(2, probe.Host.App.Store.GetInt(CommonDef.SaveKey_CurLevel, 0));

        // Started again for the current stage, it plays as new.
        UIManager.Instance.Regist<WordQuizUI>(Game.UI.OutGame, true)!.SetWindow();
        probe.RunFor(0.7f);
        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 2).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        probe.TapLetter(QuizScreen.Quiz.CurrectWord[0]);
        // One letter followed by blanks, such as A___, shows that the slots were emptied and that
        // taps reach the tiles again.
        Assert.Equal(QuizScreen.Quiz.CurrectWord[..1] + new string('_', QuizScreen.Quiz.CurrectWord.Length - 1), QuizScreen.ShownSlots());
    }

    [Fact]
    public void Played_without_judging_a_verdict_changes_no_progress()
    {
        var probe = new QuizScreen(stage: 5);

        // Called directly, without a judged row: the sequence runs to its next button, but the
        // level stays at 5 because the judging stores progress, not the sequence.
        QuizScreen.Screen.PlayAnswerDecision(true);
        probe.RunFor(5f);

        Assert.True(QuizScreen.NextButton.ActiveSelf);
        Assert.Equal(5, QuizScreen.Player.CurProgessLevel);
        Assert.Equal(5, probe.Host.App.Store.GetInt(CommonDef.SaveKey_Level, 0));
    }
}
