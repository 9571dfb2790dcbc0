namespace Engine.Ads;

/// <summary>
/// The SDK of an app that was given none: it never becomes ready, loads nothing and shows nothing, so a
/// game that waits for it runs without ads and without a word about them.
/// </summary>
public sealed class NullAdsSdk : IAdsSdk
{
    public void Initialize(Action onInitialized)
    {
    }

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
    }

    /// <summary>A banner that is never there takes no room.</summary>
    public AdSize AnchoredAdaptiveBannerSize(int width) => new(width, 0);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new NoBanner();

    private sealed class NoBanner : IBannerView
    {
        public void LoadAd(AdRequest request)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }

        public AdResponseInfo? GetResponseInfo() => null;
    }
}
