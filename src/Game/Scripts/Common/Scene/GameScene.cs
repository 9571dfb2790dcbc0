using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Builds the game's one scene in code (there is no scene editor).</summary>
public static class GameScene
{
    public const string EntryObjectName = "MainScene";

    public static void Build(Scene scene) => Build(scene, StartScreen.Lobby, GameScreens.All);

    /// <summary>
    /// The scene opening on <paramref name="screen"/>. <paramref name="offerFirstRunTip"/> shows the first-run
    /// tip over the lobby until the player has seen it once: the player's program asks for it, hosts that
    /// test or measure the game do not.
    /// </summary>
    public static Action<Scene> For(StartScreen screen, bool offerFirstRunTip = false) => scene => Build(scene, screen, GameScreens.All, offerFirstRunTip);

    /// <summary>The scene with the screens of <paramref name="screens"/>, opening on <paramref name="screen"/>.</summary>
    public static Action<Scene> For(StartScreen screen, IReadOnlyList<GameScreen> screens) => scene => Build(scene, screen, screens);

    private static void Build(Scene scene, StartScreen screen, IReadOnlyList<GameScreen> screens, bool offerFirstRunTip = false)
    {
        // The templates come with the scene, as they would from the editor: fresh on every load.
        var popupWindows = WindowTemplates.RegisterAll(App.Current.Resources);
        var root = RootCanvas.Build(scene);
        SceneBackground.Build(scene, root.FindChild("BackGround")!);
        // The screens are the scene's own windows: copies of their templates, switched off until registered.
        var outGame = root.FindChild("OutGame");
        foreach (var entry in screens)
        {
            scene.Instantiate(entry.BuildTemplate(), outGame);
        }

        var main = scene.CreateObject(EntryObjectName).AddComponent<MainScene>();
        main.FirstScreen = screen;
        main.Screens = screens;
        main.PopupWindows = popupWindows;
        main.OfferFirstRunTip = offerFirstRunTip;
    }
}
