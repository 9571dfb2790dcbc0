namespace Game;

/// <summary>
/// The game's screens, in the order the scene copies and <see cref="MainScene"/> registers them. The back key
/// tries their steps from the last entry to the first: a screen further down is reached from one above it,
/// so stepping back from it comes first.
/// </summary>
public static class GameScreens
{
    public static IReadOnlyList<GameScreen> All { get; } =
    [
        GameScreen.Of<MainLobbyUI>(MainLobbyUI.TemplateName, MainLobbyUI.BuildTemplate, opensAs: StartScreen.Lobby, backKeyStep: AskToQuit),
        GameScreen.Of<WordQuizUI>(WordQuizUI.TemplateName, WordQuizUI.BuildTemplate, opensAs: StartScreen.Quiz, openedFirst: static quiz => quiz.SetWindow(), backKeyStep: BackToLobby<WordQuizUI>),
        GameScreen.Of<StageListUI>(StageListUI.TemplateName, StageListUI.BuildTemplate, backKeyStep: BackToQuiz),
        GameScreen.Of<SettingsUI>(SettingsUI.TemplateName, SettingsUI.BuildTemplate, opensAs: StartScreen.Settings, openedFirst: static settings => settings.SetWindow(), backKeyStep: BackToLobby<SettingsUI>),
        GameScreen.Of<StatsUI>(StatsUI.TemplateName, StatsUI.BuildTemplate, opensAs: StartScreen.Stats, openedFirst: static stats => stats.SetWindow(), backKeyStep: ToLobby<StatsUI>),
        GameScreen.Of<DailyUI>(DailyUI.TemplateName, DailyUI.BuildTemplate, opensAs: StartScreen.Daily, openedFirst: static daily => daily.SetWindow(), backKeyStep: ToLobby<DailyUI>),
    ];

    /// <summary>The screens whose back-key step is tried, in the order the key tries them.</summary>
    public static IEnumerable<GameScreen> BackKeyOrder(IReadOnlyList<GameScreen> screens) =>
        screens.Reverse().Where(static screen => screen.BackKeyStep is not null);

    /// <summary>From a screen reached from the lobby back to it, its logo and progress brought up to date.</summary>
    public static void ToLobby<T>(UIManager ui)
        where T : UIElement
    {
        ui.Regist<MainLobbyUI>(UI.OutGame, true)?.MaxLevelColorLogo();
        ui.Deactivate<T>(false);
    }

    private static void AskToQuit(UIManager ui) => ui.Open<GameExitPopup>(UI.Popup, GameExitPopup.TemplatePath, false);

    // Shown directly, not through the registry: the lobby was set up at start-up and only its logo may be out of date.
    private static void BackToLobby<T>(UIManager ui)
        where T : UIElement
    {
        // The daily puzzle was started from the daily screen, and goes back there.
        if (ui.GetOpened<WordQuizUI>() is { IsDaily: true })
        {
            WordQuizUI.BackToDaily(ui);
            return;
        }

        if (ui.GetOpened<MainLobbyUI>() is { } lobby)
        {
            lobby.GameObject.SetActive(true);
            lobby.MaxLevelColorLogo();
        }

        ui.Deactivate<T>(false);
    }

    // The quiz screen comes back as it was left, mid-answer included.
    private static void BackToQuiz(UIManager ui)
    {
        ui.GetOpened<WordQuizUI>()?.GameObject.SetActive(true);
        ui.Deactivate<StageListUI>(false);
    }
}
