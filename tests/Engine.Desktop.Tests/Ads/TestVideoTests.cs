/*
 * Drives the rewarded test video through a headless host and checks what the player sees, what the
 * game beneath receives and which events the ad raises. A test builds a TestAdsScene, loads an ad,
 * hooks an AdJournal to it before Show so that no event is missed, then moves time by whole frames
 * of 1/64 s. Show puts the overlay up at once, but its events arrive with a later frame, so tests
 * step before they read the journal. Input goes through the host's pointer and keys, and the
 * journal's order is part of what is checked.
 */
using Engine.Ads;
using Engine.Desktop.Ads;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Desktop.Tests.Ads;

public class TestVideoTests
{
    private const string Panel = TestVideoOverlay.CanvasName + "/Img_Panel/";

    // The close button's centre on a 720 x 1280 screen: 130 units below the panel's centre.
    private const float CloseX = 360;
    /// <summary>
    /// Screen points have their origin at the bottom left, so below the centre means a smaller y:
    /// 640 - 130 = 510.
    /// </summary>
    private const float CloseY = 640 - 130;

    [Fact]
    public void Video_counts_down_on_the_unscaled_clock_with_time_stopped_and_rewards_before_the_close()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        Assert.True(ad.CanShowAd());

        // The game stops its clock while the video is up.
        scene.Host.App.Clock.TimeScale = 0;
        // Time scale is already 0 here, so a countdown on the scaled clock would stay at 5 and the
        // later captions would fail.
        ad.Show(journal.Rewarded);

        Assert.NotNull(scene.Video);
        Assert.False(ad.CanShowAd());
        Assert.Equal("Test video", scene.Text(Panel + "Tmp_Title"));
        Assert.Equal("Reward in 5 s", scene.Text(Panel + "Tmp_Countdown"));
        Assert.Equal("Close", scene.Text(Panel + "Btn_Close/Tmp_Close"));
        // The overlay and its captions exist before any frame has run, while the events are still
        // waiting for one.
        Assert.Empty(journal.Entries);

        scene.Step();
        Assert.Equal(["opened", "impression", "paid 0 USD"], journal.Entries);

        scene.RunFor(1);
        Assert.Equal("Reward in 4 s", scene.Text(Panel + "Tmp_Countdown"));
        // About 4.9 s have now passed. The fraction of a second left is rounded up, so the caption
        // reads 1 and not 0.
        scene.RunFor(3.875f);
        Assert.Equal("Reward in 1 s", scene.Text(Panel + "Tmp_Countdown"));
        Assert.DoesNotContain(journal.Entries, e => e.StartsWith("reward", StringComparison.Ordinal));

        // This carries the total past 5 s, where the reward is given and the countdown hidden, yet
        // the video stays until it is closed.
        scene.RunFor(0.25f);
        Assert.Equal("reward Reward 1", journal.Entries[^1]);
        Assert.False(scene.Host.Scene.Find(Panel + "Tmp_Countdown")!.ActiveSelf);
        Assert.NotNull(scene.Video);

        scene.Tap(CloseX, CloseY);
        scene.Step();
        Assert.Equal(["opened", "impression", "paid 0 USD", "reward Reward 1", "closed"], journal.Entries);
        Assert.Null(scene.Video);
        // The game's button fills the screen beneath the video, so a tap that fell through would
        // be counted here.
        Assert.Equal(0, scene.GameClicks);
    }

    [Fact]
    public void By_keyboard_the_video_opens_on_its_close_button_and_Enter_closes_it_without_clicking_the_ad()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        scene.Step();
        var focus = scene.Host.App.UI.Focus;

        Assert.Equal("Btn_Close", focus.Focused?.GameObject.Name);
        // The cover is the video itself, a click on the ad: Tab never lands on it.
        scene.Host.TapKey(Key.Tab, TestAdsScene.Frame);
        // Focus staying put after Tab matters for the next step: Enter on the cover would journal
        // "clicked" and leave the video open.
        Assert.Equal("Btn_Close", focus.Focused?.GameObject.Name);

        scene.Host.TapKey(Key.Enter, TestAdsScene.Frame);
        scene.Step();
        Assert.Null(scene.Video);
        Assert.Equal("closed", journal.Entries[^1]);
        Assert.DoesNotContain("clicked", journal.Entries);
        Assert.Equal(0, scene.GameClicks);
    }

    // Escape is the close button, whenever it comes: before the reward nothing is paid, after it the reward stays.
    [Theory]
    [InlineData(2f, new[] { "opened", "impression", "paid 0 USD", "closed" })]
    [InlineData(5.25f, new[] { "opened", "impression", "paid 0 USD", "reward Reward 1", "closed" })]
    public void Escape_closes_the_video_as_its_close_button_and_the_game_beneath_sees_no_back_key(float watched, string[] entries)
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        // With the default 5 s video, 2 s stops short of the reward and 5.25 s is just past it.
        scene.RunFor(watched);

        scene.Host.TapKey(Key.Escape, TestAdsScene.Frame);
        scene.Step();
        Assert.Null(scene.Video);
        Assert.Equal(0, scene.GameBackKeys.Seen);
        // Six more seconds outlast the whole video, so a countdown still running after the close
        // would add a late reward to the journal.
        scene.RunFor(6);
        Assert.Equal(entries, journal.Entries);
        Assert.Equal(0, scene.GameClicks);

        // With the video gone the key is the game's again.
        scene.Host.TapKey(Key.Escape, TestAdsScene.Frame);
        Assert.Equal(1, scene.GameBackKeys.Seen);
        Assert.Equal(entries, journal.Entries);
    }

    [Fact]
    public void A_video_destroyed_on_screen_leaves_the_back_key_to_the_game()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        scene.Step();

        // Destroy takes the video away without its close path, so its hold on the back key has to
        // end here too, or Escape would stay lost to the game.
        ad.Destroy();
        scene.Host.TapKey(Key.Escape, TestAdsScene.Frame);

        Assert.Equal(1, scene.GameBackKeys.Seen);
        Assert.DoesNotContain("closed", journal.Entries);
    }

    [Fact]
    public void Video_length_is_a_setting_and_the_countdown_shows_whole_seconds_left()
    {
        // The captions round up: 1.5 s left shows 2, and after 0.625 s the remaining 0.875 s shows
        // 1.
        var scene = new TestAdsScene(new TestAdsOptions { VideoSeconds = 1.5 });
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        Assert.Equal("Reward in 2 s", scene.Text(Panel + "Tmp_Countdown"));

        scene.RunFor(0.625f);
        Assert.Equal("Reward in 1 s", scene.Text(Panel + "Tmp_Countdown"));
        // 1.375 s have passed, 0.125 s short of the end. The next 0.25 s brings 1.625 s and with
        // it the reward.
        scene.RunFor(0.75f);
        Assert.DoesNotContain("reward Reward 1", journal.Entries);

        scene.RunFor(0.25f);
        Assert.Contains("reward Reward 1", journal.Entries);
    }

    [Fact]
    public void Closing_early_gives_no_reward_and_the_used_ad_cannot_be_shown_again()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        scene.RunFor(2);

        scene.Tap(CloseX, CloseY);
        scene.Step();
        // Longer than the video's full length, so a reward that was only delayed by the close
        // would show up.
        scene.RunFor(6);

        Assert.Equal(["opened", "impression", "paid 0 USD", "closed"], journal.Entries);
        Assert.Null(scene.Video);
        Assert.False(ad.CanShowAd());

        // An ad serves one show. The second one opens nothing and reports its failure through the
        // event, a frame later, instead of throwing.
        ad.Show(journal.Rewarded);
        Assert.Null(scene.Video);
        scene.Step();
        Assert.Equal("failed 0", journal.Entries[^1]);
    }

    [Fact]
    public void Video_takes_every_tap_above_the_game_and_a_tap_beside_the_close_button_is_a_click()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        scene.Step();

        // The screen's centre lies 130 units above the close button's, so this point reaches the
        // cover.
        Assert.Equal("Img_Cover", scene.HitAt(360, 640));
        scene.Tap(100, 1200);
        scene.Tap(360, 640);
        scene.Step();

        Assert.Equal(0, scene.GameClicks);
        Assert.Equal(2, journal.Entries.Count(e => e == "clicked"));
        Assert.NotNull(scene.Video);

        // Tap runs two frames, enough for the video to go, so the next tap at a point the cover
        // took before now reaches the game.
        scene.Tap(CloseX, CloseY);
        scene.Tap(100, 1200);
        Assert.Equal(1, scene.GameClicks);
    }

    [Fact]
    public void Video_stays_on_screen_and_keeps_counting_across_a_scene_reload()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);
        scene.RunFor(1);

        scene.Host.Scene.RequestReload();
        // 1 + 4.25 = 5.25 s passes the 5 s mark only if the second before the reload still counts;
        // a restarted countdown would not have paid yet.
        scene.RunFor(4.25f);

        Assert.NotNull(scene.Video);
        Assert.Contains("reward Reward 1", journal.Entries);
    }

    [Fact]
    public void Destroying_a_video_on_screen_takes_it_away_without_events_and_a_later_show_fails_to_open()
    {
        var scene = new TestAdsScene();
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        ad.Show(journal.Rewarded);

        // No frame has run since Show, so even "opened" is still pending, and destroying the ad
        // must drop it.
        ad.Destroy();
        scene.RunFor(6);

        Assert.Null(scene.Video);
        Assert.Empty(journal.Entries);

        ad.Show(journal.Rewarded);
        scene.Step();
        Assert.Equal(["failed 0"], journal.Entries);
        Assert.Null(scene.Video);
    }

    [Theory]
    [InlineData("Reward soon", "Reward soon 5")]
    [InlineData("Reward in {1} s", "Reward in {1} s 5")]
    public void Countdown_caption_without_a_usable_number_place_still_shows_the_number_and_warns_once(string caption, string shown)
    {
        var scene = new TestAdsScene();
        // The caption is changed before Show because the overlay looks it up for its first
        // countdown text.
        scene.Captions[TestAdsSdk.RewardInKey] = caption;
        var ad = scene.LoadAd();
        ad.Show(_ => { });
        Assert.Equal(shown, scene.Text(Panel + "Tmp_Countdown"));

        // Three seconds change the number several times, so a warning at each new caption would
        // leave more than one entry.
        scene.RunFor(3);

        Assert.Single(scene.Host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(TestAdsSdk.RewardInKey, StringComparison.Ordinal));
    }
}
