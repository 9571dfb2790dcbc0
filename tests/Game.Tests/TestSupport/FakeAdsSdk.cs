using System.Globalization;
using Engine.Ads;

namespace Game.Tests.TestSupport;

/// <summary>
/// An ads SDK for tests that does nothing by itself: it writes every call into <see cref="Calls"/>, and the
/// test plays the network. It completes the start (<see cref="CompleteInitialize"/>), answers each load in
/// turn with an ad or an error (<see cref="CompleteLoad"/>, <see cref="FailLoad"/>), and makes a shown ad
/// report what a player does with it (the methods of <see cref="FakeRewardedAd"/>).
/// </summary>
/// <remarks>
/// Give it to the app with <c>new HeadlessHost(ads: _ => fake)</c>. Callbacks and events run at once, on the
/// test's thread, inside the method the test calls; call those methods between frames, as a real SDK's
/// callbacks arrive at the start of a frame. A step the network could not take (an answer to a load that was
/// never asked for, a reward for an ad not on screen) throws, so a test cannot script an impossible run.
/// </remarks>
public sealed class FakeAdsSdk : IAdsSdk
{
    private readonly List<Action> _pendingInitializations = [];
    private readonly List<FakeRewardedLoad> _loads = [];
    private readonly List<FakeBannerView> _banners = [];
    private int _responses;

    /// <summary>Every call the game made, in order: "Initialize", "LoadRewardedAd &lt;unit&gt;", "Ad.Show", "Banner.LoadAd &lt;keywords&gt;", …</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The size <see cref="AnchoredAdaptiveBannerSize"/> answers with (its width is the one asked for).</summary>
    public int BannerHeight { get; set; } = 100;

    /// <summary>Every rewarded load asked for, answered or not, in order.</summary>
    public IReadOnlyList<FakeRewardedLoad> RewardedLoads => _loads;

    /// <summary>Every banner view made, in order.</summary>
    public IReadOnlyList<FakeBannerView> Banners => _banners;

    /// <summary>Loads asked for and not answered yet.</summary>
    public int PendingLoads => _loads.Count(l => !l.IsAnswered);

    /// <summary>The ad of the last load answered with one; null before any.</summary>
    public FakeRewardedAd? LastAd => _loads.LastOrDefault(l => l.Ad is not null)?.Ad;

    public void Initialize(Action onInitialized)
    {
        Calls.Add("Initialize");
        _pendingInitializations.Add(onInitialized);
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        Calls.Add("LoadRewardedAd " + adUnitId);
        _loads.Add(new FakeRewardedLoad(adUnitId, request, onLoaded));
    }

    public AdSize AnchoredAdaptiveBannerSize(int width)
    {
        Calls.Add("AnchoredAdaptiveBannerSize " + width.ToString(CultureInfo.InvariantCulture));
        return new AdSize(width, BannerHeight);
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add(FormattableString.Invariant($"CreateBannerView {adUnitId} {size.Width}x{size.Height} {position}"));
        var banner = new FakeBannerView(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Reports the SDK ready to every caller of <see cref="Initialize"/> so far.</summary>
    public void CompleteInitialize()
    {
        if (_pendingInitializations.Count == 0)
        {
            throw new InvalidOperationException("Nobody is waiting for the ads SDK to start.");
        }

        var waiting = _pendingInitializations.ToArray();
        _pendingInitializations.Clear();
        foreach (var callback in waiting)
        {
            callback();
        }
    }

    /// <summary>Answers the oldest unanswered load with a new ad, which reports <paramref name="response"/> (a made-up one when null).</summary>
    public FakeRewardedAd CompleteLoad(AdResponseInfo? response = null)
    {
        var ad = new FakeRewardedAd(this, response ?? new AdResponseInfo($"fake-response-{++_responses}", "Fake ads"));
        NextLoad().Answer(ad, null);
        return ad;
    }

    /// <summary>Answers the oldest unanswered load with no ad and <paramref name="error"/> (which may be null, as a faulty SDK might).</summary>
    public void FailLoad(AdError? error) => NextLoad().Answer(null, error);

    private FakeRewardedLoad NextLoad() =>
        _loads.FirstOrDefault(l => !l.IsAnswered) ?? throw new InvalidOperationException("No rewarded ad load is waiting for an answer.");
}
