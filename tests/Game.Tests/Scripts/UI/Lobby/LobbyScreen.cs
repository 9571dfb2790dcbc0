using Engine.Audio;
using Engine.Hosting;
using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Lobby;

/// <summary>
/// The whole game on the headless host, over the shipped Resources folder, opened on the lobby with the
/// player's stored level and switches, the emulated phone and, when given, an other-games table of the test's.
/// Frames last 1/64 s.
/// </summary>
internal sealed class LobbyScreen
{
    public const float Frame = 1f / 64f;

    /// <param name="games">A plain other-games table to load instead of the shipped one.</param>
    /// <param name="shareSheet">The share sheet the game hands its shares to; a recording one when none is given.</param>
    public LobbyScreen(
        int level = 1,
        bool soundOn = true,
        bool bgmOn = true,
        RuntimePlatform platform = RuntimePlatform.Android,
        string? games = null,
        StartScreen start = StartScreen.Lobby,
        Func<App, IShareSheet>? shareSheet = null)
    {
        Host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, shareSheet: shareSheet, settings: GameDataFixture.ShippedSettings);
        ((HeadlessDevice)Host.App.Device).Platform = platform;
        var store = Host.App.Store;
        store.SetInt(CommonDef.SaveKey_Level, level);
        store.SetInt(CommonDef.SaveKey_IsSoundOn, soundOn ? 1 : 0);
        store.SetInt(CommonDef.SaveKey_IsBgmOn, bgmOn ? 1 : 0);
        if (games is not null)
        {
            GameDataFixture.RegisterText(Host.App, "GameData/MoreGamesData", Encryptor.Encrypt(games, GameDataFixture.ShippedPassphrase));
        }

        Host.App.LoadScene(GameScene.For(start));
        Step(2);
        Audio.ClearEvents();
    }

    public HeadlessHost Host { get; }

    public SilentAudioBackend Audio => (SilentAudioBackend)Host.App.Audio;

    public HeadlessDevice Device => (HeadlessDevice)Host.App.Device;

    public static MainLobbyUI Lobby => UIManager.Instance.GetOpened<MainLobbyUI>()!;

    public static GameManager Player => GameManager.Instance;

    public static AudioSource Music => SoundManager.Instance.AS_Bgm!;

    public static int StageCount => DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;

    /// <summary>The other-games table as the game loaded it, in table order.</summary>
    public static List<MoreGamesData> Games => DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values.ToList();

    public static GameObject Part(string path) => Lobby.GameObject.Find(path) ?? throw new InvalidOperationException("No " + path + " in the lobby.");

    public static string Text(string path) => Part(path).GetComponent<TextLabel>()!.Text;

    /// <summary>The listed games' entries, in the order they stand in the list.</summary>
    public static List<GameObject> Entries
    {
        get
        {
            var list = Part("Column/Obj_Recommend/Obj_Viewport/Tr_Contents");
            return Enumerable.Range(0, list.ChildCount).Select(list.GetChild).ToList();
        }
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Presses in one frame and releases in the next, at the middle of <paramref name="target"/>.</summary>
    public void Tap(GameObject target) => Host.TapMiddle(target, Frame);

    public void Tap(string path) => Tap(Part(path));

    /// <summary>The effects played one-shot since the set-up (or the last clear).</summary>
    public List<string> Sounds() =>
        Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => e.ClipName).ToList();

    /// <summary>What happened to the music since the set-up (or the last clear): plays, pauses, resumes and stops.</summary>
    public List<(AudioEventKind Kind, string Clip)> MusicEvents() =>
        Audio.Events.Where(static e => e.ClipName == SoundNames.Bgm).Select(static e => (e.Kind, e.ClipName)).ToList();

    /// <summary>A plain other-games table: this game's row first, then the given rows (name, open on Android, open on iPhone).</summary>
    public static string GamesTable(bool withThisGame, params (string Name, int OpenAos, int OpenIos)[] others)
    {
        var rows = new List<string>();
        if (withThisGame)
        {
            rows.Add("0|MoreGame_WordQuiz|Icon_WordQuiz|https://play.example/wordquiz|https://apps.example/wordquiz|1|0|0");
        }

        for (var i = 0; i < others.Length; i++)
        {
            var (name, aos, ios) = others[i];
            rows.Add($"{i + 1}|MoreGame_{name}|Icon_{name}|https://play.example/{name}|https://apps.example/{name}|0|{aos}|{ios}");
        }

        return GameDataFixture.Table("MoreGamesData", [.. rows]);
    }
}
