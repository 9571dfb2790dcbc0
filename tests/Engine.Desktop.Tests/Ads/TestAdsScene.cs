using System.Numerics;
using Engine.Ads;
using Engine.Desktop.Ads;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Desktop.Tests.Ads;

/// <summary>
/// A headless host whose app has the test ads, under a game canvas covered by one full-screen button that
/// counts its clicks, and whose game counts the back key presses it sees. Frames last 1/64 s, which floats hold exactly, so the countdown lands on whole seconds.
/// </summary>
internal sealed class TestAdsScene
{
    public const float Frame = 1f / 64f;

    public TestAdsScene(TestAdsOptions? options = null, int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(ads: app => new TestAdsSdk(app, key => Captions.GetValueOrDefault(key, key), options));
        Host.SetScreenSize(width, height);
        var game = UIObjects.CreateCanvas(Host.Scene, "GameCanvas");
        var button = UIObjects.Create(Host.Scene, "Btn_Game", game.GameObject).Stretch();
        button.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<Button>().Clicked.AddListener(() => GameClicks++);
        GameBackKeys = game.GameObject.AddComponent<BackKeyCounter>();
        Step();
    }

    public HeadlessHost Host { get; }

    public IAdsSdk Ads => Host.App.Ads;

    /// <summary>The captions the ads look up; tests may change them between shows.</summary>
    public Dictionary<string, string> Captions { get; } = new()
    {
        [TestAdsSdk.VideoTitleKey] = "Test video",
        [TestAdsSdk.RewardInKey] = "Reward in {0} s",
        [TestAdsSdk.CloseKey] = "Close",
        [TestAdsSdk.BannerKey] = "Test ad",
    };

    public int GameClicks { get; private set; }

    /// <summary>The back key as the game beneath the ads sees it.</summary>
    public BackKeyCounter GameBackKeys { get; }

    public GameObject? Video => Host.Scene.FindRoot(TestVideoOverlay.CanvasName);

    public GameObject? Banner => Host.Scene.FindRoot(TestBannerView.CanvasName);

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Loads a rewarded ad and waits the frame its callback needs.</summary>
    public IRewardedAd LoadAd()
    {
        IRewardedAd? loaded = null;
        Ads.LoadRewardedAd("unit", new AdRequest(), (ad, error) => loaded = ad ?? throw new InvalidOperationException($"The load failed: {error}"));
        Step();
        return loaded ?? throw new InvalidOperationException("The load callback did not run.");
    }

    public string Text(string path) => Host.Scene.Find(path)!.GetComponent<TextLabel>()!.Text;

    /// <summary>The name of the object that a tap at this screen point (origin bottom left) reaches.</summary>
    public string? HitAt(float x, float y) => Host.App.UI.Raycast(new Vector2(x, y))?.Name;

    public void Tap(float x, float y)
    {
        var point = new Vector2(x, y);
        Host.MovePointer(point);
        Host.PressPointer(point);
        Step();
        Host.ReleasePointer(point);
        Step();
    }
}
