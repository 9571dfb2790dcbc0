namespace Engine.Ads;

/// <summary>A loaded rewarded video. It can be shown once; its events report what happens while it is up.</summary>
public interface IRewardedAd
{
    /// <summary>The ad earned money; the value is in millionths of the currency.</summary>
    event Action<AdValue>? Paid;

    /// <summary>The network counted the video as seen.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The player tapped the ad itself (not its close button).</summary>
    event Action? Clicked;

    /// <summary>The video covers the screen.</summary>
    event Action? FullScreenContentOpened;

    /// <summary>The player closed the video; the game's own screen is back.</summary>
    event Action? FullScreenContentClosed;

    /// <summary>The video could not be shown; nothing covered the screen.</summary>
    event Action<AdError>? FullScreenContentFailed;

    /// <summary>True when the ad can be shown now: loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>
    /// Shows the video over the whole screen. <paramref name="onUserEarnedReward"/> runs when the player has
    /// watched long enough for the reward, which may be never (closed early, or failed to open).
    /// </summary>
    void Show(Action<AdReward> onUserEarnedReward);

    /// <summary>Releases the ad: events still to come are dropped, and showing it afterwards only fails to open.</summary>
    void Destroy();

    /// <summary>What the network answered when the ad was loaded; null when it told nothing.</summary>
    AdResponseInfo? GetResponseInfo();
}
