/*
 * Drives the ads manager against a fake SDK in a headless host and checks the SDK calls, the log
 * lines and the calls made back to the quiz screen. Start loads the settings tables and brings the
 * manager up; StartReady also completes the SDK's initialization, which leaves one rewarded video
 * loading and the banner shown. From there a test plays the SDK's part: it completes or fails a
 * load, then opens, rewards or closes the video. xUnit builds a new instance for each test, so the
 * fake, the host and the recorded lists start fresh.
 */
using System.Globalization;
using Engine.Ads;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Game;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.Common;

public class AdsManagerTests
{
    /// <summary>
    /// The manager names the quiz screen's methods as strings; nameof keeps the expected names in
    /// step when those methods are renamed.
    /// </summary>
    private const string Success = nameof(WordQuizUI.ShowRewardedAd_Success);
    private const string Init = nameof(WordQuizUI.ShowRewardedAd_Init);

    /// <summary>
    /// The full SDK traffic from start-up to readiness, in order. Tests skip this many calls to see
    /// only what came later, so a new start-up call has to be added here. The -1 is how
    /// AdSize.FullWidth appears, and 100 is the height the fake gives the banner.
    /// </summary>
    private static readonly string[] ReadyCalls =
    [
        "Initialize",
        "LoadRewardedAd rewarded-aos",
        "AnchoredAdaptiveBannerSize -1",
        "CreateBannerView banner-aos -1x100 Bottom",
        "Banner.LoadAd word game",
        "Banner.Show",
    ];

    private readonly FakeAdsSdk _ads = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _quiz = [];

    public AdsManagerTests() => _host = new HeadlessHost(ads: _ => _ads, settings: GameDataFixture.ShippedSettings);

    /// <summary>
    /// The two phones get different ad unit names, so a unit read from the wrong platform's row
    /// shows up at once.
    /// </summary>
    private static string SettingsWithAdRows => GameDataFixture.Table(
        "BaseMula",
        "0|CharacterList|A,B,C|||||",
        "1|HintCountPerRewardAd|3|30|5||||",
        "2|AdmobInfo_AOS|rewarded-aos|banner-aos|||||",
        "3|AdmobInfo_IOS|rewarded-ios|banner-ios|||||");

    private static string SettingsWithoutAdRows => GameDataFixture.Settings();

    /// <summary>The log lines written since the manager came up, as "Info: text".</summary>
    private List<string> Lines => [.. _host.LogSink.Entries.Select(e => $"{e.Level}: {e.Message}")];

    [Theory]
    [InlineData(RuntimePlatform.Android, true, "rewarded-aos", "banner-aos")]
    [InlineData(RuntimePlatform.IPhonePlayer, true, "rewarded-ios", "banner-ios")]
    [InlineData(RuntimePlatform.Android, false, "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/6300978111")]
    [InlineData(RuntimePlatform.IPhonePlayer, false, "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/6300978111")]
    public void Ad_units_come_from_the_settings_row_of_the_emulated_phone_or_stay_the_test_units_with_a_warning(RuntimePlatform platform, bool rows, string rewarded, string banner)
    {
        Start(rows ? SettingsWithAdRows : SettingsWithoutAdRows, platform);
        _ads.CompleteInitialize();

        Assert.Equal(rewarded, Assert.Single(_ads.RewardedLoads).AdUnitId);
        Assert.Equal(banner, Assert.Single(_ads.Banners).AdUnitId);
        // Start clears the log just before the manager comes up, so warnings from loading the
        // tables are not counted.
        var warnings = _host.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (rows)
        {
            Assert.Empty(warnings);
        }
        else
        {
            var row = platform == RuntimePlatform.IPhonePlayer ? "AdmobInfo_IOS" : "AdmobInfo_AOS";
            Assert.Equal([$"The settings row \"{row}\" is missing; the network's test ad units are used."], warnings);
        }
    }

    [Fact]
    public void Set_up_only_starts_the_sdk_and_readiness_loads_a_video_then_creates_loads_and_shows_the_banner()
    {
        Start();
        // Nothing may be loaded until the SDK reports that it is ready, which the fake does only
        // when told to.
        Assert.Equal(["Initialize"], _ads.Calls);
        Assert.Empty(Lines);

        _ads.CompleteInitialize();

        Assert.Equal(ReadyCalls, _ads.Calls);
        Assert.Equal(["Info: Loading the rewarded ad.", "Info: Creating banner view", "Info: Loading banner ad.", "Info: Show banner ad."], Lines);
        Assert.Empty(Assert.Single(_ads.RewardedLoads).Request.Keywords);
        var banner = Assert.Single(_ads.Banners);
        Assert.Equal(["word game"], Assert.Single(banner.Requests).Keywords);
        Assert.Equal((new AdSize(AdSize.FullWidth, 100), AdPosition.Bottom), (banner.Size, banner.Position));
        Assert.True(banner.IsShown);
        Assert.Empty(_quiz);
    }

    [Fact]
    public void Loaded_video_logs_its_response_and_every_event_in_the_invariant_culture()
    {
        var manager = StartReady();
        var ad = _ads.CompleteLoad(new AdResponseInfo("r-1", "Fake ads"));
        Assert.Equal("Info: Rewarded ad loaded with response : { ResponseId: r-1, AdSource: Fake ads }", Lines[^1]);
        _host.LogSink.Clear();

        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a reward amount formatted in the current culture would
        // read 2,5 and miss the expected 2.5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            manager.ShowRewardedAd();
            ad.Open();
            ad.RecordImpression();
            ad.Pay(1500, "USD");
            ad.Click();
            ad.EarnReward("coins", 2.5);
        }
        finally
        {
            // The culture outlives this test on its thread, so it is put back even when an event
            // throws.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(
            [
                "Info: Rewarded ad full screen content opened.",
                "Info: Rewarded ad recorded an impression.",
                "Info: Rewarded ad paid 1500 USD.",
                "Info: Rewarded ad was clicked.",
                "Info: Rewarded ad rewarded the user. Type: coins, amount: 2.5.",
            ],
            Lines);
    }

    [Fact]
    public void Video_watched_to_the_end_rewards_once_and_its_close_destroys_it_loads_the_next_and_hands_back()
    {
        var manager = StartReady();
        var first = _ads.CompleteLoad();
        _host.LogSink.Clear();

        manager.ShowRewardedAd();
        first.Open();
        first.EarnReward();
        Assert.Equal([Success], _quiz);
        // The reward alone must not start the next load; that waits for the video to close.
        Assert.Equal(0, _ads.PendingLoads);

        first.Close();

        Assert.Equal([Success, Init], _quiz);
        Assert.True(first.IsDestroyed);
        // Skipping the start-up calls leaves the video's own: the old ad is destroyed before its
        // successor is requested.
        Assert.Equal(["Ad.Show", "Ad.Destroy", "LoadRewardedAd rewarded-aos"], _ads.Calls.Skip(ReadyCalls.Length));
        Assert.Equal(
            [
                "Info: Rewarded ad full screen content opened.",
                "Info: Rewarded ad rewarded the user. Type: Reward, amount: 1.",
                "Info: Rewarded ad full screen content closed.",
                "Info: Loading the rewarded ad.",
            ],
            Lines);

        // The next tap shows the new video.
        var second = _ads.CompleteLoad();
        manager.ShowRewardedAd();
        Assert.Equal(1, second.ShowCount);
        Assert.Equal(1, first.ShowCount);
    }

    [Fact]
    public void Video_closed_before_the_reward_only_hands_back_and_loads_the_next()
    {
        var manager = StartReady();
        var ad = _ads.CompleteLoad();

        manager.ShowRewardedAd();
        ad.Open();
        ad.Close();

        Assert.Equal([Init], _quiz);
        Assert.True(ad.IsDestroyed);
        // The first load has already completed, so the one pending is the replacement requested on
        // close.
        Assert.Equal(1, _ads.PendingLoads);
    }

    [Fact]
    public void Video_that_fails_to_open_writes_the_error_line_loads_the_next_and_hands_back()
    {
        var manager = StartReady();
        var ad = _ads.CompleteLoad();
        _host.LogSink.Clear();

        manager.ShowRewardedAd();
        // The SDK sends no close event in this case, so the failure itself has to destroy the ad,
        // request the next one and hand control back to the quiz screen.
        ad.FailToOpen(new AdError(0, "Internal error."));

        Assert.Equal([Init], _quiz);
        Assert.Equal(
            [
                "Error: Rewarded ad failed to open full screen content with error : Code: 0, Message: Internal error.",
                "Info: Loading the rewarded ad.",
            ],
            Lines);
        Assert.True(ad.IsDestroyed);
        Assert.Equal(["Ad.Show", "Ad.Destroy", "LoadRewardedAd rewarded-aos"], _ads.Calls.Skip(ReadyCalls.Length));
    }

    [Theory]
    [InlineData("before the sdk is ready")]
    [InlineData("while the first video loads")]
    [InlineData("when the sdk will not show the video now")]
    public void Tap_without_a_video_to_show_shows_nothing_starts_no_load_and_hands_back_at_once(string when)
    {
        var manager = Start();
        // The cases build on each other: the first stops before initialization, the second leaves
        // the video loading, and the third has a loaded video that reports it is not ready.
        if (when != "before the sdk is ready")
        {
            _ads.CompleteInitialize();
        }

        if (when == "when the sdk will not show the video now")
        {
            _ads.CompleteLoad().IsReady = false;
        }

        // An unchanged count rules out both a show and a new load, whichever case is running.
        var calls = _ads.Calls.Count;
        manager.ShowRewardedAd();

        Assert.Equal([Init], _quiz);
        Assert.Equal(calls, _ads.Calls.Count);
    }

    [Theory]
    [InlineData(true, "Error: Rewarded ad failed to load an ad with error : Code: 3, Message: No fill.")]
    [InlineData(false, "Error: Rewarded ad failed to load an ad with error : ")]
    public void Failed_first_load_writes_the_error_line_and_is_never_retried_so_every_tap_only_hands_back(bool withError, string line)
    {
        var manager = StartReady();
        _host.LogSink.Clear();

        // The SDK may fail without giving an error; the line then ends after the colon and its
        // space.
        _ads.FailLoad(withError ? new AdError(3, "No fill.") : null);
        Assert.Equal([line], Lines);

        manager.ShowRewardedAd();
        manager.ShowRewardedAd();
        manager.ShowRewardedAd();
        // Gives a delayed retry time to appear before the calls are checked.
        _host.StepFrames(60);

        Assert.Equal([Init, Init, Init], _quiz);
        Assert.Single(_ads.RewardedLoads);
        Assert.Equal(ReadyCalls, _ads.Calls);
    }

    [Fact]
    public void Banner_is_requested_once_for_the_whole_run_whatever_the_videos_do()
    {
        var manager = StartReady();
        for (var i = 0; i < 3; i++)
        {
            // Completes the load that the previous round's close or failed opening started, so a
            // round that started none would leave nothing to complete here.
            var ad = _ads.CompleteLoad();
            manager.ShowRewardedAd();
            if (i == 1)
            {
                ad.FailToOpen(new AdError(0, "Internal error."));
            }
            else
            {
                ad.WatchToTheEnd();
            }
        }

        _host.StepFrames(60);

        var banner = Assert.Single(_ads.Banners);
        Assert.Single(banner.Requests);
        // With the shows filtered out, one banner call may remain, the load; a hide, a destroy or
        // a second load would break this.
        Assert.Single(_ads.Calls, c => c.StartsWith("Banner.", StringComparison.Ordinal) && c != "Banner.Show");
        Assert.Single(_ads.Calls, "Banner.Show");
        // One load at start-up and one after each of the three videos.
        Assert.Equal(4, _ads.RewardedLoads.Count);
    }

    [Fact]
    public void Banner_can_be_hidden_shown_again_destroyed_and_recreated_by_a_later_show()
    {
        var manager = StartReady();
        var first = _ads.Banners[0];
        _host.LogSink.Clear();

        manager.HideBannerAd();
        manager.ShowBannerAd();
        manager.DestroyBannerAd();
        // With no banner left, hiding and destroying do nothing and log nothing, so the expected
        // lines go straight from destroying to creating.
        manager.HideBannerAd();
        manager.DestroyBannerAd();
        manager.ShowBannerAd();

        Assert.True(first.IsDestroyed);
        Assert.Equal(2, _ads.Banners.Count);
        Assert.True(_ads.Banners[1].IsShown);
        Assert.Equal(
            [
                "Info: Hide banner ad.",
                "Info: Show banner ad.",
                "Info: Destroying banner ad.",
                "Info: Creating banner view",
                "Info: Loading banner ad.",
                "Info: Show banner ad.",
            ],
            Lines);

        // A new view replaces the one there is.
        manager.CreateBannerView();
        Assert.True(_ads.Banners[1].IsDestroyed);
        Assert.Equal(3, _ads.Banners.Count);
    }

    [Fact]
    public void Video_arriving_while_another_is_held_replaces_it_so_one_at_most_is_held()
    {
        var manager = StartReady();
        // Readiness already started a load, so two are now under way and both can deliver a video.
        manager.LoadRewardedAd();
        var early = _ads.CompleteLoad();
        var late = _ads.CompleteLoad();

        manager.ShowRewardedAd();

        Assert.True(early.IsDestroyed);
        Assert.Equal((0, 1), (early.ShowCount, late.ShowCount));
    }

    [Fact]
    public void Start_up_brings_the_manager_up_and_starts_the_sdk_once_across_scene_reloads()
    {
        GameDataFixture.RegisterShipped(_host.App);
        _host.App.LoadScene(GameScene.Build);
        _host.Step();
        // The manager must survive the reload: a second one would initialize the SDK again.
        _host.Scene.RequestReload();
        _host.StepFrames(2);

        Assert.Same(AdsManager.Instance.GameObject, _host.Scene.Find("[Managers]/AdsManager"));
        Assert.Equal(["Initialize"], _ads.Calls);
        // The warning for a missing row quotes its name, so finding no such text shows that the
        // shipped settings have the row this platform needs.
        Assert.DoesNotContain(_host.LogSink.Entries, e => e.Message.Contains("AdmobInfo", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order matters. The platform and the tables come first because the ad units depend on
    /// both, and the log is cleared before the first use of AdsManager.Instance, which creates the
    /// manager and starts the SDK. The callback is set last and records the method names that would
    /// go to the quiz screen.
    /// </summary>
    private AdsManager Start(string? settings = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        ((HeadlessDevice)_host.App.Device).Platform = platform;
        GameDataFixture.RegisterTables(_host.App, settings ?? SettingsWithAdRows, GameDataFixture.Games(), GameDataFixture.Stages(3));
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        _host.LogSink.Clear();
        var manager = AdsManager.Instance;
        manager.QuizScreenCalled = _quiz.Add;
        return manager;
    }

    /// <summary>
    /// The first video is still loading on return, so a test that wants to show one has to complete
    /// that load first.
    /// </summary>
    private AdsManager StartReady()
    {
        var manager = Start();
        _ads.CompleteInitialize();
        return manager;
    }
}
