using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Platform;
using Engine.SceneGraph;
using Engine.UI;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Popups;

/// <summary>
/// The whole game on the headless host over the shipped Resources folder, started in a chosen language
/// on the quiz screen, the popups opened on it as the lobby, the back key and the review request open
/// them. Frames last 1/64 s.
/// </summary>
internal sealed class PopupGame
{
    public const float Frame = 1f / 64f;

    // The close fade: 0.01 s of delay and 0.2 s of fading, on the unscaled clock.
    public const float CloseFade = 0.21f;

    public PopupGame(Language language = Language.EN, int stage = 2, RuntimePlatform platform = RuntimePlatform.Android, int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings);
        Host.SetScreenSize(width, height);
        Device.Platform = platform;
        var store = Host.App.Store;
        store.SetString(GString.SaveKey, language.ToString());
        store.SetInt(CommonDef.SaveKey_Level, stage);
        store.SetInt(CommonDef.SaveKey_CurLevel, stage);
        Host.App.LoadScene(GameScene.For(StartScreen.Quiz));
        // Start-up, then the quiz screen's entrance.
        RunFor(0.7f);
        Audio.ClearEvents();
    }

    public HeadlessHost Host { get; }

    public HeadlessDevice Device => (HeadlessDevice)Host.App.Device;

    public SilentAudioBackend Audio => (SilentAudioBackend)Host.App.Audio;

    public static UIManager Manager => UIManager.Instance;

    public GameObject PopupLayer => Host.Scene.FindRoot(RootCanvas.Name)!.FindChild("Popup")!;

    public T Open<T>(string path) where T : UIElement
    {
        var popup = Manager.Open<T>(global::Game.UI.Popup, path, false)!;
        Assert.NotNull(popup);
        return popup;
    }

    /// <summary>The language list as the lobby's language button opens it, ready for taps.</summary>
    public LanguagePopup OpenLanguages()
    {
        var popup = Open<LanguagePopup>(LanguagePopup.TemplatePath);
        popup.SetPopup();
        Step(2);
        return popup;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Presses in one frame and releases in the next, at the middle of <paramref name="target"/>.</summary>
    public void Tap(GameObject target) => Host.TapMiddle(target, Frame);

    /// <summary>Drags from <paramref name="from"/> by <paramref name="by"/> screen pixels over a few frames, then lets go and lets the glide end.</summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        const int Frames = 12;
        Host.MovePointer(from);
        Host.PressPointer(from);
        Step();
        for (var i = 1; i <= Frames; i++)
        {
            Host.MovePointer(from + (by * i / Frames));
            Step();
        }

        Host.ReleasePointer(from + by);
        RunFor(2);
    }

    /// <summary>The effects played one-shot since the start (or the last clear).</summary>
    public List<string> Sounds() =>
        Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => e.ClipName).ToList();

    public static GameObject Part(UIElement window, string path) =>
        window.GameObject.Find(path) ?? throw new InvalidOperationException($"No {path} in {window.GameObject.Name}.");

    public static string Text(UIElement window, string path) => Part(window, path).GetComponent<TextLabel>()!.Text;

    public static Vector2 Centre(GameObject target) => ((RectTransform)target.Transform).WorldBounds.Center;

    public static Engine.Graphics.Rect Bounds(GameObject target) => ((RectTransform)target.Transform).WorldBounds;
}
