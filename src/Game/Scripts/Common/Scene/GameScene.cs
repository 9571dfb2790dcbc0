using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Builds the game's one scene in code (there is no scene editor).</summary>
public static class GameScene
{
    public const string EntryObjectName = "MainScene";

    public static void Build(Scene scene) => Build(scene, StartScreen.Lobby);

    /// <summary>The scene opening on <paramref name="screen"/>.</summary>
    public static Action<Scene> For(StartScreen screen) => scene => Build(scene, screen);

    private static void Build(Scene scene, StartScreen screen)
    {
        // The templates come with the scene, as they would from the editor: fresh on every load.
        WindowTemplates.RegisterAll(App.Current.Resources);
        var root = RootCanvas.Build(scene);
        SceneBackground.Build(scene, root.FindChild("BackGround")!);
        // The screens are the scene's own windows: copies of their templates, switched off until registered.
        scene.Instantiate(MainLobbyUI.BuildTemplate(), root.FindChild("OutGame"));
        scene.Instantiate(WordQuizUI.BuildTemplate(), root.FindChild("OutGame"));
        scene.Instantiate(StageListUI.BuildTemplate(), root.FindChild("OutGame"));
        scene.CreateObject(EntryObjectName).AddComponent<MainScene>().FirstScreen = screen;
    }
}
