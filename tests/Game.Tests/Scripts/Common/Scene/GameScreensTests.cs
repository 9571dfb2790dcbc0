/*
 * Starts the game on a headless host with a chosen screen list and checks what start-up makes of
 * it. GameScene.For turns a start screen and a list into a scene builder, LoadScene runs it, and
 * the first step lets start-up compare the list with the scene and register the screens. Good
 * lists are then checked through UIManager and the Escape key, bad ones through GameManager's
 * StartupFailure and the log. For the bad ones, Disagreements gives each fault a name and an
 * expected reason, and Broken turns that name into a list, a start screen and a change to the
 * built scene.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.Scene;

/// <summary>The screen list: what the scene copies, start-up registers and the back key steps through, and how a list that disagrees with the scene is refused.</summary>
public class GameScreensTests
{
    private readonly HeadlessHost _host = new(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings);

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The first string of each row selects an arm in Broken and must match it word for word, or
    /// Broken throws. The second is compared as a whole with the reported reason, so rewording a
    /// start-up message means changing it here too.
    /// </summary>
    public static TheoryData<string, string> Disagreements => new()
    {
        { "object taken off the layer", "the screen StageListUI has no object \"StageListUI\" under \"OutGame\"" },
        { "entry naming another object", "the screen StageListUI has no object \"StageList\" under \"OutGame\"" },
        { "template without its window", "the screen StageListUI's object \"StageListUI\" under \"OutGame\" carries no StageListUI" },
        { "window copied by hand without an entry", "the window StageListUI on \"StageListUI\" under \"OutGame\" has no entry in the screen list" },
        { "window class without an entry", "the window class StageListUI has neither an entry in the screen list nor a popup template" },
        { "screen listed twice", "the screen WordQuizUI has 2 entries in the screen list" },
        { "no screen to open on", "no screen in the screen list opens as \"Quiz\"" },
        { "two screens to open on", "2 screens open as \"Lobby\": MainLobbyUI, StageListUI" },
    };

    // The game's own three, in their written order; a screen added later may stand anywhere around them.
    private static readonly Type[] GameThree = [typeof(MainLobbyUI), typeof(WordQuizUI), typeof(StageListUI)];

    [Fact]
    public void The_scene_holds_the_listed_screens_in_order_and_start_up_registers_them_the_first_one_on()
    {
        // Opening on the quiz rather than the lobby shows that the start screen, not the place in
        // the list, decides which screen is on.
        _host.App.LoadScene(GameScene.For(StartScreen.Quiz));
        _host.Step();

        var outGame = _host.Scene.Find(RootCanvas.Name + "/OutGame")!;
        // Compares all children of the layer with the whole list, so a stray object or a different
        // order fails as well.
        Assert.Equal(GameScreens.All.Select(s => s.TemplateName), Enumerable.Range(0, outGame.ChildCount).Select(i => outGame.GetChild(i).Name));
        Assert.Equal(GameThree, GameScreens.All.Select(s => s.Window).Where(GameThree.Contains));
        // GetOpened finds switched-off screens too: every listed screen is registered, but only
        // the quiz is active.
        Assert.All(GameScreens.All, s => Assert.Equal(s.Window == typeof(WordQuizUI), s.GetOpened(Ui)!.GameObject.ActiveSelf));
        Assert.All(GameScreens.All, s => Assert.Equal("BuiltIn/" + s.TemplateName, s.GetOpened(Ui)!.UIName));
        // The last one registered is the one on top, although it is switched off.
        Assert.IsType(GameScreens.All[^1].Window, Ui.CurTopOpenUI);
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void The_back_key_tries_the_screens_from_the_stage_list_up_to_the_lobby()
    {
        // The reverse of the order in which the list holds these three.
        Assert.Equal([typeof(StageListUI), typeof(WordQuizUI), typeof(MainLobbyUI)], GameScreens.BackKeyOrder(GameScreens.All).Select(s => s.Window).Where(GameThree.Contains));
    }

    [Fact]
    public void A_screen_added_to_the_list_comes_up_switched_off_and_the_key_steps_back_from_it_before_the_screens_above()
    {
        // Placed last in the list and given no opensAs, so start-up has no reason to switch it on.
        // Its back-key step switches the window off again.
        var screens = GameScreens.All.Append(GameScreen.Of<ExtraScreen>(ExtraScreen.TemplateName, ExtraScreen.BuildTemplate, backKeyStep: static ui => ui.Deactivate<ExtraScreen>(false))).ToList();
        _host.App.LoadScene(GameScene.For(StartScreen.Lobby, screens));
        _host.Step();
        var extra = Ui.GetOpened<ExtraScreen>()!;
        // Init and OnOpen have each run once although the object is off, so OnOpen here does not
        // mean that the screen is visible.
        Assert.Equal((1, 1, false), (extra.Inits, extra.Opens, extra.GameObject.ActiveSelf));

        // Shown over the lobby, which stays on: the extra screen's step is the one the key takes.
        Ui.Regist<ExtraScreen>(Game.UI.OutGame, true);
        _host.TapKey(Key.Escape);

        Assert.False(extra.GameObject.ActiveSelf);
        Assert.True(Ui.GetOpened<MainLobbyUI>()!.GameObject.ActiveSelf);
        Assert.Null(Ui.GetOpened<GameExitPopup>());
        // The extra screen is off by now, so this second press gets through to the lobby, which
        // answers with the exit popup.
        _host.TapKey(Key.Escape);
        Assert.NotNull(Ui.GetOpened<GameExitPopup>());
    }

    [Theory]
    [MemberData(nameof(Disagreements))]
    public void A_list_that_disagrees_with_the_scene_stops_start_up_with_one_line_naming_the_screen_and_registers_none(string fault, string reason)
    {
        var (screens, start, afterBuild) = Broken(fault);
        // The scene is built in full first and changed afterwards, all before the step in which
        // start-up checks it.
        _host.App.LoadScene(scene =>
        {
            GameScene.For(start, screens)(scene);
            afterBuild(scene);
        });
        _host.Step();

        var failure = GameManager.Instance.StartupFailure;
        Assert.Equal(new StartupFailure("LoadFirstUI", reason), failure);
        var error = Assert.Single(_host.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal($"Start-up stopped at \"LoadFirstUI\": {reason}; the game cannot run.", error.Message);
        // The sound entries are not registered either: one bad entry stops them all, and no screen
        // is left switched on.
        Assert.All(GameScreens.All, s => Assert.Null(s.GetOpened(Ui)));
        var outGame = _host.Scene.Find(RootCanvas.Name + "/OutGame")!;
        Assert.DoesNotContain(Enumerable.Range(0, outGame.ChildCount), i => outGame.GetChild(i).ActiveSelf);
    }

    /// <summary>
    /// Makes one fault at a time, either through the list, through the start screen it is paired
    /// with, or through a change to the finished scene.
    /// </summary>
    private static (IReadOnlyList<GameScreen> Screens, StartScreen Start, Action<Engine.SceneGraph.Scene> AfterBuild) Broken(string fault)
    {
        var all = GameScreens.All;
        // The base for faults in the stage list's entry: a faulty entry is put at the end of this
        // list, or none is.
        var withoutStageList = all.Where(static s => s.Window != typeof(StageListUI)).ToList();
        Action<Engine.SceneGraph.Scene> nothing = static _ => { };
        // Two arms share a list without StageListUI and differ only in the scene. With a copy
        // placed by hand, the reason names that object; without it, only the class is left to
        // report. For "no screen to open on", the WordQuizUI entry is rebuilt without opensAs
        // while the start screen is Quiz.
        return fault switch
        {
            "object taken off the layer" => (all, StartScreen.Lobby, static scene => scene.Find(RootCanvas.Name + "/OutGame/StageListUI")!.SetParent(null)),
            "entry naming another object" => ([.. withoutStageList, GameScreen.Of<StageListUI>("StageList", StageListUI.BuildTemplate)], StartScreen.Lobby, nothing),
            "template without its window" => ([.. withoutStageList, GameScreen.Of<StageListUI>(StageListUI.TemplateName, EmptyTemplate)], StartScreen.Lobby, nothing),
            "window copied by hand without an entry" => (withoutStageList, StartScreen.Lobby, static scene => scene.Instantiate(StageListUI.BuildTemplate(), scene.Find(RootCanvas.Name + "/OutGame"))),
            "window class without an entry" => (withoutStageList, StartScreen.Lobby, nothing),
            "screen listed twice" => ([.. all, all.Single(static s => s.Window == typeof(WordQuizUI))], StartScreen.Lobby, nothing),
            "no screen to open on" => ([.. all.Select(static s => s.Window == typeof(WordQuizUI) ? GameScreen.Of<WordQuizUI>(WordQuizUI.TemplateName, WordQuizUI.BuildTemplate) : s)], StartScreen.Quiz, nothing),
            "two screens to open on" => ([.. withoutStageList, GameScreen.Of<StageListUI>(StageListUI.TemplateName, StageListUI.BuildTemplate, opensAs: StartScreen.Lobby)], StartScreen.Lobby, nothing),
            _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, null),
        };
    }

    // Switched off, as a screen's template is.
    private static GameObject EmptyTemplate()
    {
        // Bears the real template's name so that the object is found and only the missing window
        // is at fault; another name would give the "has no object" reason instead.
        var template = UIObjects.CreateDetached(StageListUI.TemplateName).GameObject;
        template.SetActive(false);
        return template;
    }

    /// <summary>A screen of the tests' own, to be listed beside the game's.</summary>
    private sealed class ExtraScreen : UIElement
    {
        public const string TemplateName = nameof(ExtraScreen);

        /// <summary>
        /// Counted rather than flagged, so that a second Init or OnOpen during start-up would show.
        /// </summary>
        public int Inits { get; private set; }

        public int Opens { get; private set; }

        public static GameObject BuildTemplate()
        {
            var root = UIObjects.CreateDetached(TemplateName).Stretch();
            root.GameObject.AddComponent<ExtraScreen>();
            // The screen's copy in the scene is expected to come up switched off, as its template
            // is here.
            root.GameObject.SetActive(false);
            return root.GameObject;
        }

        public override void Init() => Inits++;

        public override void OnOpen() => Opens++;

        public override void OnClose()
        {
        }

        public override void OnRefresh()
        {
        }
    }
}
