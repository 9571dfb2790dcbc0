/*
 * Exercises the desktop test ads through a headless host: when callbacks arrive, what each forced
 * failure does, and which video lengths are accepted. TestAdsScene supplies the host, a game
 * button that counts its clicks, and frames of 1/64 s. Callbacks need a frame to arrive, so the
 * tests make their calls, step the scene and only then look at the results. AdJournal records an
 * ad's events in order.
 */
using Engine.Ads;
using Engine.Desktop.Ads;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Desktop.Tests.Ads;

public class TestAdsSdkTests
{
    [Fact]
    public void Every_callback_arrives_on_a_later_frame_never_inside_the_call()
    {
        var scene = new TestAdsScene();
        var ready = 0;
        var loads = new List<string>();

        scene.Ads.Initialize(() => ready++);
        scene.Ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) => loads.Add($"{ad?.GetResponseInfo() is not null} {error?.Code}"));
        scene.Ads.LoadRewardedAd(" ", new AdRequest(), (ad, error) => loads.Add($"{ad is not null} {error?.Code}"));
        Assert.Equal(0, ready);
        Assert.Empty(loads);

        scene.Step();
        Assert.Equal(1, ready);
        // A successful load has no error, so its code prints as nothing after the blank; the blank
        // unit id gives no ad and code 1.
        Assert.Equal(["True ", "False 1"], loads);

        // Runs 64 more frames to show that no callback is delivered twice.
        scene.RunFor(1);
        Assert.Equal(1, ready);
        Assert.Equal(2, loads.Count);
    }

    [Fact]
    public void Forced_start_failure_never_reports_ready_and_says_so()
    {
        var scene = new TestAdsScene(new TestAdsOptions { Failure = TestAdFailure.Initialize });
        var ready = 0;

        scene.Ads.Initialize(() => ready++);
        scene.RunFor(2);

        Assert.Equal(0, ready);
        // The ready callback stays silent on this failure, so the warning in the log is the sign
        // to look for.
        Assert.True(scene.Host.LogSink.Contains(LogLevel.Warning, "fail to start"));
    }

    [Fact]
    public void Forced_load_failure_gives_no_fill_to_every_rewarded_load_and_leaves_the_banner_empty()
    {
        var scene = new TestAdsScene(new TestAdsOptions { Failure = TestAdFailure.Load });
        var results = new List<(IRewardedAd? Ad, AdError? Error)>();
        scene.Ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) => results.Add((ad, error)));
        var banner = scene.Ads.CreateBannerView("unit", scene.Ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Bottom);
        banner.LoadAd(new AdRequest("word game"));
        banner.Show();

        scene.RunFor(1);

        var (loaded, error) = Assert.Single(results);
        Assert.Null(loaded);
        Assert.Equal(3, error!.Code);
        Assert.Contains("No fill", error.ToString(), StringComparison.Ordinal);
        // The banner's canvas exists, but it stays inactive although Show was called, because
        // nothing was loaded.
        Assert.False(scene.Banner!.ActiveSelf);
        Assert.Null(banner.GetResponseInfo());
        Assert.True(scene.Host.LogSink.Contains(LogLevel.Warning, "the banner failed to load"));
    }

    [Fact]
    public void Forced_show_failure_loads_the_ad_but_it_fails_to_open_without_covering_the_game()
    {
        var scene = new TestAdsScene(new TestAdsOptions { Failure = TestAdFailure.Show });
        var ad = scene.LoadAd();
        var journal = new AdJournal(ad);
        Assert.True(ad.CanShowAd());

        ad.Show(journal.Rewarded);
        Assert.Null(scene.Video);
        scene.RunFor(6);

        // The single entry also proves that no reward, opening or closing was reported.
        Assert.Equal(["failed 0"], journal.Entries);
        // The failed show uses the ad up; a further attempt needs a new load.
        Assert.False(ad.CanShowAd());
        // The middle of the 720 by 1280 screen lies on the full-screen game button, so a counted
        // click proves that nothing covers it.
        scene.Tap(360, 640);
        Assert.Equal(1, scene.GameClicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Video_length_must_be_a_positive_number_of_seconds(double seconds)
    {
        var host = new HeadlessHost();

        // The constructor itself must refuse the value. NaN is false in any ordering comparison
        // and infinity is above 0, so a plain "0 or less" test would let both through.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new TestAdsSdk(host.App, key => key, new TestAdsOptions { VideoSeconds = seconds }));
        Assert.Contains("more than 0 seconds", error.Message, StringComparison.Ordinal);
    }
}
