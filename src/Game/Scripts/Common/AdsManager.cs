using System.Globalization;
using Engine.Ads;
using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The game's advertising: a rewarded video the quiz screen offers for hints, and a banner along the bottom
/// of the screen for the whole run. Set-up reads the ad units from the settings table and starts the ads SDK;
/// once the SDK is ready one video is loaded and the banner is shown.
/// </summary>
/// <remarks>
/// The SDK delivers every callback on the main thread, so the handlers touch the quiz screen directly. A
/// video is reloaded only after one was shown (closed, or failed to open); a failed load is not retried, so
/// after one the video stays unavailable until the next run.
/// </remarks>
public sealed class AdsManager : Component
{
    private const string AdmobInfo_AOS = "AdmobInfo_AOS";
    private const string AdmobInfo_IOS = "AdmobInfo_IOS";

    // A neutral keyword that describes the game, for the banner's request.
    private const string BannerKeyword = "word game";

    private static AdsManager? m_Instance;

    // The network's published test units, until set-up reads the game's own from the settings table.
    private string rewardedAdId = "ca-app-pub-3940256099942544/5224354917";
    private string bannerId = "ca-app-pub-3940256099942544/6300978111";

    private IRewardedAd? rewardedAd;
    private IBannerView? bannerView;

    public static AdsManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(AdsManager), static m => m.Init());

    /// <summary>
    /// Called with the name of the quiz screen's method each time the manager calls it, also when no quiz
    /// screen is registered; lets tests see the hand-over that the screen itself may not show yet.
    /// </summary>
    internal Action<string>? QuizScreenCalled { get; set; }

    /// <summary>Destroys the ad held, if any, and loads a new rewarded ad.</summary>
    public void LoadRewardedAd()
    {
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }

        var log = App.Current.Log;
        log.Info("Loading the rewarded ad.");
        var adRequest = new AdRequest();
        App.Current.Ads.LoadRewardedAd(rewardedAdId, adRequest, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                // Not retried: the video stays unavailable for the rest of the run.
                log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }

            log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            // Two loads can overlap only when one is asked for while another runs; the later ad wins.
            if (rewardedAd is not null && !ReferenceEquals(rewardedAd, ad))
            {
                rewardedAd.Destroy();
            }

            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    /// <summary>Shows the loaded video; without one that can be shown now, hands the quiz screen back its music and clock at once.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is null || !rewardedAd.CanShowAd())
        {
            // No load is started here: after a failed load the video stays unavailable for the run.
            QuizScreen_Init();
            return;
        }

        rewardedAd.Show(reward =>
        {
            App.Current.Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
            QuizScreen_Success();
        });
    }

    /// <summary>Makes the banner view when there is none, loads an ad into it and shows it.</summary>
    public void LoadBannerAd()
    {
        if (bannerView is null)
        {
            CreateBannerView();
        }

        var adRequest = new AdRequest(BannerKeyword);
        App.Current.Log.Info("Loading banner ad.");
        bannerView!.LoadAd(adRequest);
        ShowBannerAd();
    }

    /// <summary>Makes a new full-width banner view at the bottom of the screen, replacing any that exists.</summary>
    public void CreateBannerView()
    {
        App.Current.Log.Info("Creating banner view");
        if (bannerView is not null)
        {
            DestroyBannerAd();
        }

        var ads = App.Current.Ads;
        var adSize = ads.AnchoredAdaptiveBannerSize(AdSize.FullWidth);
        bannerView = ads.CreateBannerView(bannerId, adSize, AdPosition.Bottom);
    }

    public void ShowBannerAd()
    {
        if (bannerView is null)
        {
            // Loading creates the view and then comes back here to show it.
            LoadBannerAd();
            return;
        }

        App.Current.Log.Info("Show banner ad.");
        bannerView.Show();
    }

    public void HideBannerAd()
    {
        if (bannerView is not null)
        {
            App.Current.Log.Info("Hide banner ad.");
            bannerView.Hide();
        }
    }

    public void DestroyBannerAd()
    {
        if (bannerView is not null)
        {
            App.Current.Log.Info("Destroying banner ad.");
            bannerView.Destroy();
            bannerView = null;
        }
    }

    private void Init()
    {
        // Ad units belong to one platform; the phone the game runs as picks its row.
        var key = App.Current.Device.Platform == RuntimePlatform.IPhonePlayer ? AdmobInfo_IOS : AdmobInfo_AOS;
        var admobInfo = DataManagerQel.GetBaseMula(key);
        if (admobInfo is null)
        {
            App.Current.Log.Warning($"The settings row \"{key}\" is missing; the network's test ad units are used.");
        }
        else
        {
            rewardedAdId = admobInfo.Param_1;
            bannerId = admobInfo.Param_2;
        }

        Load();
    }

    private void Load() => App.Current.Ads.Initialize(() =>
    {
        LoadRewardedAd();
        LoadBannerAd();
    });

    private void RegisterEventHandlers(IRewardedAd ad)
    {
        var log = App.Current.Log;
        ad.Paid += adValue => log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", adValue.Value, adValue.CurrencyCode));
        ad.ImpressionRecorded += () => log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => log.Info("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () => log.Info("Rewarded ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            log.Info("Rewarded ad full screen content closed.");
            LoadRewardedAd();
            QuizScreen_Init();
        };
        ad.FullScreenContentFailed += error =>
        {
            log.Error("Rewarded ad failed to open full screen content with error : " + error);
            LoadRewardedAd();
            QuizScreen_Init();
        };
    }

    private void QuizScreen_Success()
    {
        QuizScreenCalled?.Invoke(nameof(WordQuizUI.ShowRewardedAd_Success));
        UIManager.Instance.GetOpened<WordQuizUI>()?.ShowRewardedAd_Success();
    }

    private void QuizScreen_Init()
    {
        QuizScreenCalled?.Invoke(nameof(WordQuizUI.ShowRewardedAd_Init));
        UIManager.Instance.GetOpened<WordQuizUI>()?.ShowRewardedAd_Init();
    }
}
