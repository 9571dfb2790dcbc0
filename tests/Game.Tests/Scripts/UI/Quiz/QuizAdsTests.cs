/*
 * Plays the ad SDK's part by hand: FakeAdsSdk loads, opens, rewards, closes or fails only when a
 * test says so, while QuizScreen runs the game around it. Start sets the order: build the screen
 * with the fake, complete the initialisation, then, unless told otherwise, the first load. Each
 * test then taps the video button, which stops the game's clock, sends the SDK events of one
 * course, and checks hints, cool time, clock, music or loads. Tests begin with 2 hints, so the
 * expected totals are counted from there.
 */
using System.Globalization;
using Engine.Ads;
using Engine.Audio;
using Engine.Diagnostics;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Quiz;

/// <summary>Every way a rewarded video can go, from the quiz screen's video button, with the real ads manager.</summary>
public class QuizAdsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so loads and calls recorded here do
    /// not carry over.
    /// </summary>
    private readonly FakeAdsSdk _ads = new();

    /// <summary>
    /// Read from the game's table when asked for, so it works only after Start has loaded the
    /// tables. Param_2 of the same row is the cool time in seconds.
    /// </summary>
    private static int HintsPerVideo => int.Parse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_1, CultureInfo.InvariantCulture);

    private static Engine.SceneGraph.GameObject VideoButton => QuizScreen.Part("Column/Obj_Ad/Btn_Ad");

    private static Engine.SceneGraph.GameObject Badge => QuizScreen.Part("Column/Obj_Ad/AdCoolTime");

    private QuizScreen Start(bool ready = true)
    {
        var probe = new QuizScreen(stage: 2, hints: 2, ads: _ads);
        _ads.CompleteInitialize();
        // Without this step the first load stays pending, and a test can let it fail or tap before
        // it is done.
        if (ready)
        {
            _ads.CompleteLoad();
        }

        probe.Step();
        return probe;
    }

    private bool MusicPaused(QuizScreen probe) => SoundManager.Instance.AS_Bgm!.IsPaused;

    [Fact]
    public void A_video_watched_to_the_end_pays_the_hints_once_and_the_next_video_loads_on_close()
    {
        var probe = Start();
        var ad = _ads.LastAd!;

        probe.Tap(VideoButton);
        // The tap alone stops the clock and the music, before the SDK reports that the video has
        // opened.
        Assert.Equal(0f, probe.Host.App.Clock.TimeScale);
        Assert.True(MusicPaused(probe));
        Assert.Equal(1, ad.ShowCount);

        ad.Open();
        ad.EarnReward();
        probe.Step();
        ad.Close();
        probe.Step(2);

        Assert.Equal(2 + HintsPerVideo, QuizScreen.Player.HintCount);
        // The payment must reach the store as well as the player's count.
        Assert.Equal(2 + HintsPerVideo, probe.Host.App.Store.GetInt(CommonDef.SaveKey_HintCount, 0));
        Assert.True(Badge.ActiveSelf);
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        Assert.False(MusicPaused(probe));
        Assert.True(SoundManager.Instance.AS_Bgm!.IsPlaying);
        // Closing the used video asks for the next one; the fake leaves that load pending.
        Assert.Equal(1, _ads.PendingLoads);
        Assert.True(probe.Host.LogSink.Contains(LogLevel.Info, "Rewarded ad rewarded the user. Type: Reward, amount: 1."));
    }

    [Fact]
    public void While_the_cool_time_badge_covers_the_video_button_the_keyboard_passes_over_it_as_taps_cannot_reach_it()
    {
        var probe = Start();
        var button = VideoButton.GetComponent<Engine.UI.Selectable>()!;
        var focus = probe.Host.App.UI.Focus;
        probe.Tap(VideoButton);
        _ads.LastAd!.Open();
        _ads.LastAd.EarnReward();
        probe.Step();
        _ads.LastAd.Close();
        probe.Step(2);
        Assert.True(Badge.ActiveSelf);
        var shown = _ads.LastAd.ShowCount;

        // Focus must be refused when asked for directly too, not just skipped by Tab.
        Assert.False(focus.Focus(button));
        var reached = new List<Engine.UI.Selectable>();
        for (var i = 0; i < 40; i++)
        {
            probe.Host.TapKey(Engine.Input.Key.Tab, QuizScreen.Frame);
            reached.Add(focus.Focused!);
        }

        Assert.DoesNotContain(button, reached);
        // No Tab press may have started another video.
        Assert.Equal(shown, _ads.LastAd.ShowCount);

        // The cool-time over, the button is a stop again.
        probe.RunFor(float.Parse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_2, CultureInfo.InvariantCulture) + 0.5f);
        // The badge must go by itself once the cool time, plus half a second of margin, has run.
        Assert.False(Badge.ActiveSelf);
        Assert.True(focus.Focus(button));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_resumes_the_game()
    {
        var probe = Start();

        probe.Tap(VideoButton);
        _ads.LastAd!.Open();
        _ads.LastAd.Close();
        probe.Step(2);

        Assert.Equal(2, QuizScreen.Player.HintCount);
        Assert.False(Badge.ActiveSelf);
        // The cool time begins with a reward, so a video closed early can be tried again at once.
        Assert.False(QuizScreen.Player.IsAdCoolTime);
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        Assert.False(MusicPaused(probe));
    }

    [Fact]
    public void A_video_that_fails_to_open_resumes_the_game_and_loads_again()
    {
        var probe = Start();

        probe.Tap(VideoButton);
        _ads.LastAd!.FailToOpen(new AdError(3, "no fill"));
        probe.Step();

        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        Assert.Equal(2, QuizScreen.Player.HintCount);
        // A failed opening uses up the loaded video just as closing does, so a new load must be
        // waiting.
        Assert.Equal(1, _ads.PendingLoads);
        Assert.True(probe.Host.LogSink.Contains(LogLevel.Error, "Rewarded ad failed to open full screen content with error : "));
    }

    [Fact]
    public void Before_a_video_is_ready_the_button_pauses_and_resumes_at_once()
    {
        var probe = Start(ready: false);
        // Counted beforehand, because pauses from the start-up would otherwise be mixed with the
        // tap's own.
        var pausesBefore = probe.Audio.Events.Count(static e => e.Kind == AudioEventKind.Pause);

        probe.Tap(VideoButton);

        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        Assert.False(MusicPaused(probe));
        // The music was paused for the tap and went on again in the same frame.
        Assert.Equal(pausesBefore + 1, probe.Audio.Events.Count(static e => e.Kind == AudioEventKind.Pause));
        Assert.Equal(2, QuizScreen.Player.HintCount);
        Assert.DoesNotContain(_ads.Calls, static c => c == "Ad.Show");
    }

    [Fact]
    public void After_a_failed_first_load_no_tap_loads_again_in_that_run()
    {
        var probe = Start(ready: false);
        _ads.FailLoad(new AdError(2, "network"));
        // Taken after the failure, so a load begun by any of the three taps would raise the count.
        var loads = _ads.RewardedLoads.Count;

        for (var i = 0; i < 3; i++)
        {
            probe.Tap(VideoButton);
            Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        }

        // The clock is checked after each tap above, since a tap without a video must not leave
        // the game stopped.
        Assert.Equal(loads, _ads.RewardedLoads.Count);
        Assert.Equal(2, QuizScreen.Player.HintCount);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_screen_was_switched_off_is_still_paid()
    {
        var probe = Start();
        probe.Tap(VideoButton);
        // The back key under the video.
        UIManager.Instance.Deactivate<WordQuizUI>(false);
        probe.Step();

        _ads.LastAd!.WatchToTheEnd();
        probe.Step(2);

        Assert.Equal(2 + HintsPerVideo, QuizScreen.Player.HintCount);
        // Asked of the player and not of the badge, which belongs to the screen that is switched
        // off.
        Assert.True(QuizScreen.Player.IsAdCoolTime);
        Assert.Equal(1f, probe.Host.App.Clock.TimeScale);
        // A routine cannot start on the inactive screen, so paying and the cool time must not
        // depend on one there.
        Assert.False(probe.Host.LogSink.Contains(LogLevel.Warning, "Routine couldn't be started"));
    }

    [Fact]
    public void With_the_music_off_a_video_neither_pauses_nor_starts_the_music()
    {
        var probe = Start();
        QuizScreen.Player.IsBgmOn = false;
        SoundManager.Instance.AS_Bgm!.Stop();
        // Cleared after the stop above, so that its own event is not taken for one caused by the
        // video.
        probe.Audio.ClearEvents();

        probe.Tap(VideoButton);
        _ads.LastAd!.WatchToTheEnd();
        probe.Step(2);

        // No event of any kind may name the music's clip, which rules out a pause, a resume and a
        // fresh start together.
        Assert.DoesNotContain(probe.Audio.Events, static e => e.ClipName == SoundNames.Bgm);
        Assert.Equal(2 + HintsPerVideo, QuizScreen.Player.HintCount);
    }
}
