namespace Engine.Ads;

/// <summary>A banner placed at an edge of the screen, drawn over the game. It shows each ad it loads unless hidden.</summary>
public interface IBannerView
{
    /// <summary>Loads an ad into the banner; the banner shows it when it arrives, unless hidden.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the banner again after <see cref="Hide"/>.</summary>
    void Show();

    /// <summary>Takes the banner off the screen; it keeps its ad for a later <see cref="Show"/>.</summary>
    void Hide();

    /// <summary>Removes the banner from the screen for good.</summary>
    void Destroy();

    /// <summary>What the network answered for the banner's current ad; null before one arrived.</summary>
    AdResponseInfo? GetResponseInfo();
}
