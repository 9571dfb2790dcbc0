using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Settings;

/// <summary>
/// The whole game on the headless host over the shipped Resources folder, with the player's store as the
/// test seeds it and, when asked, the first-run tip offered as the player's program offers it. Frames last 1/64 s.
/// </summary>
internal sealed class SettingsGame
{
    public const float Frame = 1f / 64f;

    public SettingsGame(Action<IKeyValueStore>? seed = null, bool offerTip = false, StartScreen start = StartScreen.Lobby, IKeyValueStore? store = null)
    {
        Host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings, store: store);
        seed?.Invoke(Host.App.Store);
        Host.App.LoadScene(GameScene.For(start, offerFirstRunTip: offerTip));
        Step(2);
        m_Music = Audio.Events.LastOrDefault(static e => e.Kind == AudioEventKind.Play && e.ClipName == SoundNames.Bgm).Voice;
        Audio.ClearEvents();
    }

    private readonly AudioVoice m_Music;

    public HeadlessHost Host { get; }

    public IKeyValueStore Store => Host.App.Store;

    public SilentAudioBackend Audio => (SilentAudioBackend)Host.App.Audio;

    public static UIManager Ui => UIManager.Instance;

    public static PlayerOptions Options => GameManager.Instance.Options;

    public static SettingsUI? Settings => Ui.GetOpened<SettingsUI>();

    public static bool Shown<T>()
        where T : UIElement => Ui.GetOpened<T>() is { } window && window.GameObject.ActiveInHierarchy;

    public static GameObject Part<T>(string path)
        where T : UIElement => Ui.GetOpened<T>()?.GameObject.Find(path) ?? throw new InvalidOperationException($"No {path} in the {typeof(T).Name}.");

    public static GameObject Row(string key, string control) => Part<SettingsUI>("Column/Img_Card/Row_" + key + "/" + control);

    public static string Caption(GameObject button) => button.GetComponentInChildren<TextLabel>()!.Text;

    public static string? Face(GameObject button) => button.GetComponent<Button>()!.TargetGraphic is Image { Sprite: { } sprite } ? sprite.Name : null;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void Tap(GameObject target) => Host.TapMiddle(target, Frame);

    public void Key(Key key) => Host.TapKey(key, Frame);

    /// <summary>Opens the settings from the lobby's gear, as a player does.</summary>
    public void OpenSettings() => Tap(Part<MainLobbyUI>("Column/Btn_Settings"));

    /// <summary>Presses on a slider's slide area at <paramref name="from"/> of its length, drags to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Slider slider, float from, float to)
    {
        var area = ((RectTransform)slider.GameObject.Find("Obj_SlideArea")!.Transform).WorldBounds;
        Vector2 At(float fraction) => new(area.X + (area.Width * fraction), area.Center.Y);
        Host.MovePointer(At(from));
        Host.PressPointer(At(from));
        Step();
        Host.MovePointer(At((from + to) / 2));
        Step();
        Host.MovePointer(At(to));
        Step();
        Host.ReleasePointer(At(to));
        Step();
    }

    /// <summary>The effects played one-shot since the set-up (or the last clear), with the volume each was given.</summary>
    public List<(string Clip, float Volume)> Sounds() =>
        Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => (e.ClipName, e.Volume)).ToList();

    /// <summary>The volume the backend has for the music's voice now.</summary>
    public float MusicVoiceVolume() => Audio.VolumeOf(m_Music);
}
