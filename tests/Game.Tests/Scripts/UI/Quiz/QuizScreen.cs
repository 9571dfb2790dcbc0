using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Layout;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Quiz;

/// <summary>
/// The whole game on the headless host, over the shipped Resources folder (tables, pictures, atlases,
/// sounds), opened on the quiz screen at a chosen stage. Frames last 1/64 s, which floats hold exactly,
/// so waits of 0.3 s and 0.5 s end on known frames.
/// </summary>
internal sealed class QuizScreen
{
    public const float Frame = 1f / 64f;

    /// <param name="ads">The ads SDK the game talks to; one that never becomes ready when none is given.</param>
    /// <param name="beforeLoad">Runs on the host before the scene loads, e.g. to serve other tables.</param>
    /// <param name="start">The screen the game opens on.</param>
    /// <param name="store">The player's store; an empty one in memory when none is given.</param>
    public QuizScreen(int stage = 1, int? hints = null, int width = 720, int height = 1280, IEnumerable<int>? favourites = null, FakeAdsSdk? ads = null, Action<HeadlessHost>? beforeLoad = null, StartScreen start = StartScreen.Quiz, IKeyValueStore? store = null)
    {
        Host = ads is null
            ? new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings, store: store)
            : new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, ads: _ => ads, settings: GameDataFixture.ShippedSettings, store: store);
        Host.SetScreenSize(width, height);
        var stored = Host.App.Store;
        // Below the last stage the player resumes at the highest unlocked one; at the last, at the stored one.
        stored.SetInt(CommonDef.SaveKey_Level, stage);
        stored.SetInt(CommonDef.SaveKey_CurLevel, stage);
        if (hints is { } count)
        {
            stored.SetInt(CommonDef.SaveKey_HintCount, count);
        }

        if (favourites is not null)
        {
            QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(favourites.ToList(), CommonDef.SaveKey_FavoriteList);
        }

        beforeLoad?.Invoke(Host);
        Host.App.LoadScene(GameScene.For(start));
        // Start-up, then the entrance: 0.6 s and a frame to spare.
        RunFor(0.7f);
    }

    public HeadlessHost Host { get; }

    public SilentAudioBackend Audio => (SilentAudioBackend)Host.App.Audio;

    public static WordQuizUI Screen => UIManager.Instance.GetOpened<WordQuizUI>()!;

    public static WordQuizManager Quiz => WordQuizManager.Instance;

    public static GameManager Player => GameManager.Instance;

    /// <summary>The answer slots in list order, wherever they stand.</summary>
    public static List<AnswerItem> Slots => Screen.GameObject.GetComponentsInChildren<AnswerItem>(true)
        .OrderBy(static s => int.Parse(s.GameObject.Name["AnswerItem_".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>The letter tiles in board order.</summary>
    public static List<CharItem> Tiles => Screen.GameObject.GetComponentsInChildren<CharItem>(true)
        .OrderBy(static t => int.Parse(t.GameObject.Name["CharItem_".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public static GameObject Part(string path) => Screen.GameObject.Find(path) ?? throw new InvalidOperationException("No " + path + " on the quiz screen.");

    public static RectTransform Rect(string path) => (RectTransform)Part(path).Transform;

    public static GridLayoutGroup Grid => Part("Column/Rect_CharacterBoard/CharItemGrid").GetComponent<GridLayoutGroup>()!;

    public static RectTransform TopRow => Rect("Column/Rect_AnswerBoard/Rect_Answerboard/Rect_Answerboard_Top");

    public static RectTransform BottomRow => Rect("Column/Rect_AnswerBoard/Rect_Answerboard/Rect_Answerboard_Bot");

    public static GameObject NextButton => Part("Column/Btn_NextLevel");

    public static GameObject ClearMark => Part("Column/Rect_Level/Obj_Picture/Obj_Clear");

    public static GameObject WrongMark => Part("Column/Rect_Level/Obj_Picture/Obj_Wrong");

    public static GameObject LevelBody => Part("Column/Rect_Level/Obj_Picture/Rect_LevelBody");

    public static GameObject TouchBlock => UIManager.Instance.Obj_GameTouchBlock!;

    public static StageData StageWhere(Func<StageData, bool> wanted) =>
        DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.OrderBy(static s => s.Level).First(wanted);

    /// <summary>Sets up stage <paramref name="level"/> as the stage list or the next-stage button does, and lets it come in.</summary>
    public void GoTo(int level)
    {
        Player.SetCurProgessLevel(level, false);
        Screen.SetWindow();
        RunFor(0.7f);
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Presses in one frame and releases in the next, at the middle of <paramref name="target"/>.</summary>
    public void Tap(GameObject target) => Host.TapMiddle(target, Frame);

    /// <summary>Taps the first available tile that shows <paramref name="letter"/>.</summary>
    public void TapLetter(char letter) =>
        Tap(Tiles.First(t => t.GameObject.ActiveSelf && !t.IsSelect && t.GameCharInfo.Char == letter.ToString()).GameObject);

    /// <summary>Taps the answer's letters in order, the last one included.</summary>
    public void Spell(string word)
    {
        foreach (var letter in word)
        {
            TapLetter(letter);
        }
    }

    /// <summary>Types <paramref name="text"/> on the keyboard, one key down and up per character: a letter's key, or Space.</summary>
    public void Type(string text)
    {
        foreach (var character in text)
        {
            Host.TapKey(KeyOf(character), Frame);
        }
    }

    /// <summary>The key that types <paramref name="character"/>, a letter of either case or a blank.</summary>
    public static Engine.Input.Key KeyOf(char character) =>
        character == ' ' ? Engine.Input.Key.Space : Engine.Input.Key.A + (char.ToUpperInvariant(character) - 'A');

    /// <summary>A word of the answer's length that is not the answer, made of the board's letters.</summary>
    public static string WrongWord()
    {
        var answer = Quiz.CurrectWord;
        var swapped = answer[..^1] + Tiles.First(t => t.GameObject.ActiveSelf && t.GameCharInfo.Char != answer[^1].ToString()
            && !answer[..^1].Contains(t.GameCharInfo.Char, StringComparison.Ordinal)).GameCharInfo.Char;
        return swapped;
    }

    /// <summary>The letters the slots show, "_" for an empty one.</summary>
    public static string ShownSlots() => string.Concat(Slots.Where(static s => s.GameObject.ActiveSelf).Select(static s => s.IsEnter ? s.GameCharInfo.Char : "_"));

    /// <summary>The effects played one-shot since the start (or the last clear), with their times.</summary>
    public List<(string Name, double Time)> Sounds() =>
        Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => (e.ClipName, e.Time)).ToList();

    /// <summary>Every object in the scene, switched off or not.</summary>
    public int ObjectCount() => Host.Scene.Roots.Sum(static r => r.GetComponentsInChildren<Transform>(true).Count);

    public static Vector2 Centre(GameObject target) => ((RectTransform)target.Transform).WorldBounds.Center;
}
