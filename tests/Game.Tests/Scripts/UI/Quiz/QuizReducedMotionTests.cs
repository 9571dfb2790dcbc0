/*
 * Opens the quiz with the reduced motion option on or off and steps it frame by frame, measuring
 * object scales, counting pulses and mark showings, and timing verdicts. Scale pulses must vanish
 * under the option, while durations, marks and slides stay as they are. Most tests store the
 * option before the scene loads; the last one switches it during play. Times are checked as frame
 * counts of 1/64 s.
 */
using System.Numerics;
using Engine.SceneGraph;

namespace Game.Tests.Scripts.UI.Quiz;

/// <summary>The quiz screen played with and without reduced motion: the same stage, the same verdict, the same times.</summary>
public class QuizReducedMotionTests
{
    /// <summary>
    /// The option is written in beforeLoad, so it is already in the store when the game starts.
    /// </summary>
    private static QuizScreen Open(bool reduced, int stage = 1, int? hints = null) =>
        new(stage: stage, hints: hints, beforeLoad: h => h.App.Store.SetInt(PlayerOptions.SaveKey_ReducedMotion, reduced ? 1 : 0));

    // The largest scale any of the screen's objects shows over the frames.
    private static float LargestScale(QuizScreen probe, int frames, Action? first = null)
    {
        // The transforms are collected once, before the action runs, and include inactive ones;
        // objects created later are not measured.
        var parts = QuizScreen.Screen.GameObject.GetComponentsInChildren<Transform>(true);
        var largest = 0f;
        first?.Invoke();
        for (var i = 0; i < frames; i++)
        {
            probe.Step();
            largest = Math.Max(largest, parts.Max(static t => t.LocalScale.X));
        }

        return largest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stage_number_and_a_placed_letter_pulse_only_without_reduced_motion(bool reduced)
    {
        var probe = Open(reduced);

        // 40 frames are 0.625 s, enough to cover the 0.6 s entrance.
        var entrance = LargestScale(probe, 40, () => QuizScreen.Screen.SetWindow());
        var typing = LargestScale(probe, 40, () => probe.TapLetter(QuizScreen.Quiz.CurrectWord[0]));

        Assert.Equal(!reduced, entrance > 1.01f);
        Assert.Equal(!reduced, typing > 1.01f);
        // A finished pulse has to remove its component, so none is left in either case.
        Assert.Empty(QuizScreen.Screen.GameObject.GetComponentsInChildren<ScalePulse>());
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_right_answer_shows_its_mark_three_times_in_4_8_s_with_level_pulses_only_without_reduced_motion(bool reduced, int expectedPulses)
    {
        var probe = Open(reduced);
        probe.Spell(QuizScreen.Quiz.CurrectWord);

        var frames = 0;
        var pulses = 0;
        var showings = 0;
        var wasShown = false;
        // The limit of 640 frames, 10 s, ends the loop if the button never appears; the frame
        // count below then fails.
        while (!QuizScreen.NextButton.ActiveSelf && frames < 64 * 10)
        {
            var before = QuizScreen.LevelBody.ChildCount;
            probe.Step();
            frames++;
            // Each pulse adds a child to the level body, so a rise in the child count is a new
            // pulse. Math.Max drops the falls that come when children are removed.
            pulses += Math.Max(0, QuizScreen.LevelBody.ChildCount - before);
            // Counts only the change from hidden to shown, so a mark that stays up for many frames
            // is one showing.
            showings += QuizScreen.ClearMark.ActiveSelf && !wasShown ? 1 : 0;
            wasShown = QuizScreen.ClearMark.ActiveSelf;
        }

        // 4.8 s × 64 is 307.2 frames, plus one is 308.2; with a tolerance of 1, 308 or 309 frames
        // pass.
        Assert.Equal((4.8f / QuizScreen.Frame) + 1, frames, 1.0);
        Assert.Equal(expectedPulses, pulses);
        Assert.Equal(3, showings);
        // The slide that takes the letter board away is no shake: it plays either way.
        Assert.Equal(new Vector2(-700, 0), QuizScreen.Rect("Column/Rect_CharacterBoard").AnchoredPosition);
    }

    [Fact]
    public void A_wrong_answer_still_shows_its_mark_twice_in_2_5_s_without_level_pulses()
    {
        var probe = Open(reduced: true, stage: 93);
        probe.Spell(QuizScreen.WrongWord());

        var frames = 0;
        var showings = 0;
        var wasShown = false;
        // The touch block is up while the verdict plays, so its end marks the end of the verdict.
        // If it never came up, the loop would not run and the frame count would fail.
        while (QuizScreen.TouchBlock.ActiveSelf && frames < 64 * 5)
        {
            probe.Step();
            frames++;
            Assert.Equal(0, QuizScreen.LevelBody.ChildCount);
            showings += QuizScreen.WrongMark.ActiveSelf && !wasShown ? 1 : 0;
            wasShown = QuizScreen.WrongMark.ActiveSelf;
        }

        Assert.Equal((2.5f / QuizScreen.Frame) + 1, frames, 1.0);
        Assert.Equal(2, showings);
    }

    [Fact]
    public void The_hint_popups_magnifier_stands_at_its_end_from_the_first_frame()
    {
        var probe = Open(reduced: true, stage: 2, hints: 3);

        probe.Tap(QuizScreen.Part("Column/Btn_Hint"));
        var magnifier = UIManager.Instance.GetOpened<HintPopup>()!.GameObject.Find("Img_Popup/Img_Magnifier")!;
        var end = magnifier.GetComponent<TweenRectRotation>()!.to.Z;
        for (var i = 0; i < 10; i++)
        {
            // Checked before each step, so the first check sees the popup as the tap left it, and
            // the others show that it does not turn.
            Assert.Equal(end, magnifier.Transform.LocalRotation, 3);
            probe.Step();
        }
    }

    [Fact]
    public void Switched_on_from_the_options_while_the_screen_is_open_it_stops_the_running_pulse()
    {
        var probe = Open(reduced: false);
        probe.TapLetter(QuizScreen.Quiz.CurrectWord[0]);
        Assert.NotEmpty(QuizScreen.Screen.GameObject.GetComponentsInChildren<ScalePulse>());

        QuizScreen.Player.Options.ReducedMotion = true;
        probe.Step();

        Assert.Empty(QuizScreen.Screen.GameObject.GetComponentsInChildren<ScalePulse>());
        // The scale must return to one on all axes; a pulse that merely stopped would leave its
        // object enlarged.
        Assert.All(QuizScreen.Screen.GameObject.GetComponentsInChildren<Transform>(), static t => Assert.Equal(Vector3.One, t.LocalScale));
    }
}
