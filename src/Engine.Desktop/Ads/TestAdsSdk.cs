using Engine.Ads;
using Engine.Runtime;

namespace Engine.Desktop.Ads;

/// <summary>
/// The desktop stand-in for a mobile ads SDK: plainly marked test ads drawn with the engine's own interface.
/// The rewarded "video" is a full-screen overlay with a countdown and a close button; the banner is a strip
/// at the bottom of the window. Both sit on root canvases of their own, above every canvas of the game and
/// kept across scene loads, as native ad views sit above a phone game.
/// </summary>
/// <remarks>
/// As with a real SDK, every callback and event is posted to <see cref="App.MainThread"/>, so it runs at the
/// start of a later frame and never inside the call that caused it. Captions are looked up by key each time
/// an ad is shown, so they follow the game's language.
/// </remarks>
public sealed class TestAdsSdk : IAdsSdk
{
    /// <summary>The banner's height in units of its 720 × 1280 reference canvas; the game keeps this band free.</summary>
    public const int BannerHeight = 100;

    /// <summary>The banner's canvas order: above any game canvas (which stay below it).</summary>
    public const int BannerSortOrder = 30000;

    /// <summary>The video's canvas order: above the banner, so the video covers and takes input over everything.</summary>
    public const int VideoSortOrder = BannerSortOrder + 1;

    public const string VideoTitleKey = "Ad_TestVideo";

    /// <summary>A format whose "{0}" is the whole seconds left until the reward.</summary>
    public const string RewardInKey = "Ad_RewardIn";

    public const string CloseKey = "Ad_Close";
    public const string BannerKey = "Ad_TestBanner";

    /// <summary>The reward every test video grants.</summary>
    public static readonly AdReward Reward = new("Reward", 1);

    private readonly Func<string, string> _captions;
    private int _responses;

    /// <param name="app">The app whose scene shows the ads and whose main thread receives the callbacks.</param>
    /// <param name="captions">Gives the text of a caption key in the game's current language.</param>
    /// <param name="options">The video length and a failure to force; the defaults when null.</param>
    public TestAdsSdk(App app, Func<string, string> captions, TestAdsOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(captions);
        options ??= new TestAdsOptions();
        if (!double.IsFinite(options.VideoSeconds) || options.VideoSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.VideoSeconds, "The test video must last more than 0 seconds.");
        }

        App = app;
        _captions = captions;
        Options = options;
    }

    public TestAdsOptions Options { get; }

    internal App App { get; }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        if (Options.Failure == TestAdFailure.Initialize)
        {
            App.Log.Warning("Test ads: the SDK was made to fail to start; no ad will load this run.");
            return;
        }

        Post(onInitialized);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (LoadError(adUnitId) is { } error)
        {
            Post(() => onLoaded(null, error));
            return;
        }

        var ad = new TestRewardedAd(this, NextResponse());
        Post(() => onLoaded(ad, null));
    }

    /// <summary>The test banner is always <see cref="BannerHeight"/> high.</summary>
    public AdSize AnchoredAdaptiveBannerSize(int width) => new(width, BannerHeight);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new TestBannerView(this, adUnitId, size, position);

    internal void Post(Action callback) => App.MainThread.Post(callback);

    internal string Caption(string key) => _captions(key) ?? key;

    /// <summary>Why a load for <paramref name="adUnitId"/> fails; null when it succeeds.</summary>
    internal AdError? LoadError(string? adUnitId) =>
        string.IsNullOrWhiteSpace(adUnitId) ? TestAdErrors.NoUnit()
        : Options.Failure == TestAdFailure.Load ? TestAdErrors.ForcedNoFill()
        : null;

    internal AdResponseInfo NextResponse() => new($"test-response-{++_responses}", "Test ads (desktop stand-in)");
}
