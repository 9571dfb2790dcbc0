namespace Engine.Ads;

/// <summary>
/// The mobile ads SDK: rewarded videos and banners of one ad network.
/// </summary>
/// <remarks>
/// Every callback and every event of the objects it makes is delivered on the main thread, during a
/// frame, and never inside the call that caused it: a load callback, for one, runs at the earliest at
/// the start of the next frame. Game code may therefore touch game state from any of them.
/// </remarks>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready to load ads. It may never run.</summary>
    void Initialize(Action onInitialized);

    /// <summary>
    /// Loads a rewarded ad for the ad unit <paramref name="adUnitId"/>. <paramref name="onLoaded"/> runs once,
    /// with the ad and no error, or with no ad and the error that stopped the load.
    /// </summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>
    /// The size of a banner anchored to an edge of the screen in the current orientation, for a banner
    /// <paramref name="width"/> wide, or <see cref="AdSize.FullWidth"/> for the full width of the screen.
    /// </summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    /// <summary>A banner view for the ad unit <paramref name="adUnitId"/> at <paramref name="position"/>; it shows ads once loaded.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
}
