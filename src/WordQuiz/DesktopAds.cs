using Engine.Ads;
using Engine.Desktop.Ads;
using Engine.Runtime;
using Game;

namespace WordQuiz;

/// <summary>The ads the program plays with: the desktop's test ads, captioned in the game's current language.</summary>
public static class DesktopAds
{
    public static Func<App, IAdsSdk> For(CommandLineOptions options) =>
        app => new TestAdsSdk(app, GString.Get, new TestAdsOptions { VideoSeconds = options.AdSeconds, Failure = options.AdFailure });
}
