using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Quiz;

public class QuizShortCelebrationTests
{
    public enum Skip
    {
        Tap,
        Enter,
        Space,
    }

    private static QuizScreen Solving(bool shortCelebrations)
    {
        var probe = new QuizScreen(stage: 1);
        if (shortCelebrations)
        {
            QuizScreen.Player.Options.ShortCelebrations = true;
        }

        probe.Spell(QuizScreen.Quiz.CurrectWord);
        return probe;
    }

    // Steps until the right-answer mark first shows; the frames it took.
    private static int UntilTheMark(QuizScreen probe)
    {
        var frames = 0;
        while (!QuizScreen.ClearMark.ActiveSelf && frames < 64 * 5)
        {
            probe.Step();
            frames++;
        }

        return frames;
    }

    // A tap in the middle of the window, on whatever is on top there, or a key.
    private static void Press(QuizScreen probe, Skip skip)
    {
        switch (skip)
        {
            case Skip.Tap:
                var middle = new Vector2(360, 640);
                probe.Host.MovePointer(middle);
                probe.Host.PressPointer(middle);
                probe.Step();
                probe.Host.ReleasePointer(middle);
                probe.Step();
                break;
            case Skip.Enter:
                probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
                break;
            case Skip.Space:
                probe.Host.TapKey(Key.Space, QuizScreen.Frame);
                break;
        }
    }

    [Theory]
    [InlineData(Skip.Tap)]
    [InlineData(Skip.Enter)]
    [InlineData(Skip.Space)]
    public void Off_by_default_a_tap_or_key_after_the_mark_changes_nothing_and_the_next_button_comes_at_4_8_s(Skip skip)
    {
        Assert.False(new PlayerOptions(new Engine.Storage.MemoryKeyValueStore()).ShortCelebrations);
        var probe = Solving(shortCelebrations: false);
        var frames = UntilTheMark(probe);

        Press(probe, skip);
        frames += 2;
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        while (!QuizScreen.NextButton.ActiveSelf && frames < 64 * 10)
        {
            probe.Step();
            frames++;
        }

        // One frame of waiting, then 0.3 s + 9 × 0.5 s, as without the option; Enter or Space only moved the
        // focus ring under the block. A tap spends its second frame after the wait, one frame over a key's.
        Assert.Equal((4.8f / QuizScreen.Frame) + 1, frames, 1.0);
    }

    [Theory]
    [InlineData(Skip.Tap)]
    [InlineData(Skip.Enter)]
    [InlineData(Skip.Space)]
    public void On_a_tap_or_key_after_the_mark_goes_straight_to_the_solved_stage_with_its_next_button(Skip skip)
    {
        var withoutOption = UntilTheMark(Solving(shortCelebrations: false));
        var probe = Solving(shortCelebrations: true);

        // The verdict plays as written up to the mark.
        Assert.Equal(withoutOption, UntilTheMark(probe));
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);

        Press(probe, skip);

        Assert.True(QuizScreen.NextButton.ActiveSelf);
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
        Assert.False(QuizScreen.ClearMark.ActiveSelf);
        Assert.True(QuizScreen.Part("Column/Rect_Level/Obj_Picture/Img_Corrent").ActiveSelf);
        Assert.False(QuizScreen.Screen.isProgress);
        Assert.Equal(new Vector2(-700, 0), QuizScreen.Rect("Column/Rect_CharacterBoard").AnchoredPosition);
        Assert.All(QuizScreen.Slots, static s => Assert.False(s.Button!.Enabled));
        Assert.False(QuizScreen.Part("Column/Btn_Hint").GetComponent<Button>()!.Enabled);
        // Nothing of the decision is skipped: stored once, moved on once.
        Assert.Equal(2, probe.Host.App.Store.GetInt(CommonDef.SaveKey_Level, 0));
        Assert.Equal(2, probe.Host.App.Store.GetInt(CommonDef.SaveKey_CurLevel, 0));
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);

        // The stopped sequence does not come back: no blink, no second release of the block, no slide.
        probe.RunFor(5f);
        Assert.False(QuizScreen.ClearMark.ActiveSelf);
        Assert.True(QuizScreen.NextButton.ActiveSelf);
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);

        // The focus is on the next-stage button, so a second Enter goes on to stage 2.
        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        probe.RunFor(1.3f);
        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 2).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        Assert.True(QuizScreen.Screen.isProgress);
    }

    [Fact]
    public void On_a_tap_before_the_mark_and_on_a_wrong_answer_changes_nothing()
    {
        var probe = Solving(shortCelebrations: true);
        probe.Step(10);

        Press(probe, Skip.Tap);
        Press(probe, Skip.Enter);
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        Assert.False(QuizScreen.ClearMark.ActiveSelf);

        probe.RunFor(5f);
        Assert.True(QuizScreen.NextButton.ActiveSelf);

        var wrong = new QuizScreen(stage: 93);
        QuizScreen.Player.Options.ShortCelebrations = true;
        wrong.Spell(QuizScreen.WrongWord());
        var frames = 0;
        while (QuizScreen.TouchBlock.ActiveSelf && frames < 64 * 5)
        {
            if (QuizScreen.WrongMark.ActiveSelf)
            {
                wrong.Host.TapKey(Key.Enter, QuizScreen.Frame);
                frames++;
            }
            else
            {
                wrong.Step();
            }

            frames++;
        }

        // The wrong answer's 2.5 s stand: it has no celebration to cut short.
        Assert.Equal((2.5f / QuizScreen.Frame) + 1, frames, 2.0);
        Assert.True(QuizScreen.Screen.isProgress);
    }
}
