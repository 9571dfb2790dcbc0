/*
 * Checks the favourite button and what follows a rewarded video: hints, cool time, badge and
 * clock. The reward tests call the screen's ad callbacks directly, so no video is played, and then
 * step a frame because the reward is applied in the frame after the callback. The cool time is
 * kept by the player object and the badge only displays it, which is why it can run on while the
 * screen is off or the stage changes. Expected amounts are read from the game's own table rather
 * than written here.
 */
using System.Globalization;

namespace Game.Tests.Scripts.UI.Quiz;

public class QuizFavouriteAndRewardTests
{
    private static Engine.SceneGraph.GameObject FavouriteButton => QuizScreen.Part("Column/Btn_Favorite");

    private static Engine.SceneGraph.GameObject FavouriteMark => QuizScreen.Part("Column/Btn_Favorite/Obj_Favorite");

    private static Engine.SceneGraph.GameObject Badge => QuizScreen.Part("Column/Obj_Ad/AdCoolTime");

    private static string BadgeSeconds => QuizScreen.Part("Column/Obj_Ad/AdCoolTime/Tmp_AdCoolTime/Label").GetComponent<Engine.UI.TextLabel>()!.Text;

    /// <summary>
    /// Param_1 of this table row is the number of hints and Param_2, read below, the cool time in
    /// seconds. Both are parsed with the invariant culture, so the machine's locale cannot change
    /// them.
    /// </summary>
    private static int HintsPerVideo => int.Parse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_1, CultureInfo.InvariantCulture);

    private static float CoolTime => float.Parse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_2, CultureInfo.InvariantCulture);

    [Fact]
    public void The_favourite_button_adds_with_a_toast_and_removes_without_one()
    {
        var probe = new QuizScreen(stage: 4);

        probe.Tap(FavouriteButton);
        Assert.True(FavouriteMark.ActiveSelf);
        Assert.Equal([4], QuizScreen.Player.LoadFavoriteList());
        Assert.NotNull(UIManager.Instance.GetOpened<ToastPopup>());

        // The first toast is closed by hand, so that finding none at the end proves that removing
        // a favourite opened no new one.
        UIManager.Instance.Close<ToastPopup>(false);
        probe.Step();
        probe.Tap(FavouriteButton);
        Assert.False(FavouriteMark.ActiveSelf);
        Assert.Empty(QuizScreen.Player.LoadFavoriteList());
        Assert.Null(UIManager.Instance.GetOpened<ToastPopup>());
    }

    [Theory]
    [InlineData(4)]
    // The table's last stage, after which play goes on at stage 1.
    [InlineData(0)]
    public void After_a_right_answer_the_favourite_is_the_stage_just_solved(int stage)
    {
        var probe = new QuizScreen(stage: stage == 0 ? 1 : stage);
        if (stage == 0)
        {
            // The case value 0 is replaced by the number of stages in the table, which serves as
            // the last level because levels count up from 1. The screen was opened at stage 1 and
            // is now set up again for that level.
            stage = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
            QuizScreen.Player.SetCurProgessLevel(stage, false);
            QuizScreen.Screen.SetWindow();
            probe.RunFor(0.7f);
        }

        probe.Spell(QuizScreen.Quiz.CurrectWord);
        probe.RunFor(5f);
        // The current stage has moved on by now, for example from 4 to 5, so a favourite taken
        // from it would be the wrong one.
        Assert.NotEqual(stage, QuizScreen.Player.CurProgessLevel);

        probe.Tap(FavouriteButton);

        Assert.Equal([stage], QuizScreen.Player.LoadFavoriteList());
        Assert.True(FavouriteMark.ActiveSelf);
    }

    [Fact]
    public void A_reward_adds_the_hints_a_frame_later_starts_the_cool_time_and_resumes_the_clock()
    {
        var probe = new QuizScreen(stage: 2, hints: 1);
        Time.SetTimeScale(eTimeScaleType.PauseIngame);

        QuizScreen.Screen.ShowRewardedAd_Success();
        // The callback alone changes nothing yet; the hints arrive with the next frame.
        Assert.Equal(1, QuizScreen.Player.HintCount);
        probe.Step();

        Assert.Equal(1 + HintsPerVideo, QuizScreen.Player.HintCount);
        Assert.Equal(1 + HintsPerVideo, probe.Host.App.Store.GetInt(CommonDef.SaveKey_HintCount, 0));
        Assert.Equal((1 + HintsPerVideo).ToString(CultureInfo.InvariantCulture), QuizScreen.Part("Column/Btn_Hint/Obj_HintCount/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.True(Badge.ActiveSelf);
        Assert.True(QuizScreen.Player.IsAdCoolTime);
        // The full length is expected exactly: the frame that starts the cool time takes nothing
        // off it.
        Assert.Equal(CoolTime, QuizScreen.Player.AdCoolTime);
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);

        // The closing of the video resumes again, to no effect.
        QuizScreen.Screen.ShowRewardedAd_Init();
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
    }

    [Fact]
    public void The_badge_counts_whole_seconds_plus_one_and_a_reward_restarts_it_at_full_length()
    {
        var probe = new QuizScreen(stage: 2);
        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.Step();
        var whole = (int)CoolTime;
        // The badge shows the time left plus one, cut to a whole number. With a cool time of 30 s
        // it starts at 31, and one frame later 29.98 + 1 gives 30, so the first number lasts a
        // single frame.
        Assert.Equal((whole + 1).ToString(CultureInfo.InvariantCulture), BadgeSeconds);

        probe.Step();
        Assert.Equal(whole.ToString(CultureInfo.InvariantCulture), BadgeSeconds);

        // One frame has already passed, so about 0.48 s is left: the badge reads 1, and the
        // clock's fill lies just below 0.5 / CoolTime.
        probe.RunFor(CoolTime - 0.5f);
        Assert.Equal("1", BadgeSeconds);
        var clock = QuizScreen.Part("Column/Obj_Ad/AdCoolTime/Img_CoolTimeClock").GetComponent<Engine.UI.Image>()!;
        Assert.InRange(clock.FillAmount, 0.001f, 0.5f / CoolTime);

        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.Step();
        Assert.Equal(CoolTime, QuizScreen.Player.AdCoolTime);
        Assert.Equal(1f, clock.FillAmount);
        Assert.True(Badge.ActiveSelf);
    }

    [Fact]
    public void A_cool_time_that_ends_while_the_screen_is_off_hides_its_badge_and_a_new_stage_shows_none()
    {
        var probe = new QuizScreen(stage: 2);
        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.Step();
        // Only the screen is switched off; the host keeps running frames, so the cool time must
        // end without the screen's help.
        UIManager.Instance.Deactivate<WordQuizUI>(false);

        probe.RunFor(CoolTime + 0.5f);
        Assert.False(QuizScreen.Player.IsAdCoolTime);
        Assert.False(Badge.ActiveSelf);

        UIManager.Instance.Regist<WordQuizUI>(Game.UI.OutGame, true)!.SetWindow();
        probe.Step();
        Assert.False(Badge.ActiveSelf);
    }

    [Fact]
    public void Opening_a_stage_during_a_cool_time_shows_the_time_left_without_restarting_it()
    {
        var probe = new QuizScreen(stage: 2);
        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.Step();
        probe.RunFor(10f);
        var left = QuizScreen.Player.AdCoolTime;

        probe.GoTo(3);

        Assert.True(Badge.ActiveSelf);
        // GoTo runs 0.7 s, so about that much must be gone, with 0.1 s of slack either way. A
        // restart would put the value roughly ten seconds higher.
        Assert.InRange(QuizScreen.Player.AdCoolTime, left - 0.8f, left - 0.6f);
        Assert.Equal(((int)(QuizScreen.Player.AdCoolTime + 1)).ToString(CultureInfo.InvariantCulture), BadgeSeconds);
    }

    [Fact]
    public void While_the_badge_shows_it_takes_the_video_buttons_taps()
    {
        var probe = new QuizScreen(stage: 2);
        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.Step();
        probe.Audio.ClearEvents();

        probe.Tap(QuizScreen.Part("Column/Obj_Ad/Btn_Ad"));

        // No sound and an unchanged time scale show that the tap did not reach the button under
        // the badge.
        Assert.Empty(probe.Sounds());
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
    }
}
