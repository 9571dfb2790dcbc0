using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>The scene's entry: brings the game up in its start step, before the first frame is drawn.</summary>
public sealed class MainScene : Component
{
    /// <summary>The screen the game opens on.</summary>
    public StartScreen FirstScreen { get; set; }

    /// <summary>The screens registered at start-up, in their order.</summary>
    public IReadOnlyList<GameScreen> Screens { get; set; } = GameScreens.All;

    /// <summary>The window classes that open from the scene's popup templates.</summary>
    public IReadOnlyList<Type> PopupWindows { get; set; } = [];

    /// <summary>Shows the first-run tip over the lobby when the player has not seen it yet; off unless the host asks.</summary>
    public bool OfferFirstRunTip { get; set; }

    protected override void OnStart()
    {
        var gameManager = GameManager.Instance;
        if (!gameManager.IsInitComplated)
        {
            gameManager.InitDefaultManager();
        }

        if (Scene!.FindRoot(RootCanvas.Name) is { } rootCanvas)
        {
            // Handed over also after a failed step: it reads no outside input, and gives the window
            // manager its layers whatever comes next.
            UIManager.Instance.SetRootCanvas(rootCanvas);
        }
        else
        {
            App.Current.Log.Warning($"MainScene: the scene has no \"{RootCanvas.Name}\"; windows have no layers to live on.");
        }

        Time.SetTimeScale(eTimeScaleType.Default);
        // Without its tables, or after any step that failed, the game has nothing to show: the screens stay off.
        if (!gameManager.IsInitComplated)
        {
            return;
        }

        HighContrastLook.Follow(gameManager.Options);
        if (gameManager.RunStartupStep(new("LoadFirstUI", LoadFirstUI)) && OfferFirstRunTip && FirstScreen == StartScreen.Lobby)
        {
            FirstRunTipPopup.OfferOnce();
        }
    }

    // The screens in their order, the first one switched on. Registering sets each one up once; the lobby's
    // set-up starts the music, also when the game opens on the quiz screen. Nothing is registered unless the
    // list and the scene agree.
    private string? LoadFirstUI()
    {
        var ui = UIManager.Instance;
        if (ScreenCheck.Problem(Screens, ui.OutGame, FirstScreen, ScreenCheck.GameWindowClasses(), PopupWindows) is { } problem)
        {
            return problem;
        }

        foreach (var screen in Screens)
        {
            screen.Regist(ui, FirstScreen);
        }

        BackKeyManager.Instance.Screens = Screens;
        return null;
    }
}
