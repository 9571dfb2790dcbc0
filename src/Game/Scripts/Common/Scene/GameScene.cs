using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>Builds the game's one scene in code (there is no scene editor).</summary>
public static class GameScene
{
    public const string EntryObjectName = "MainScene";

    public static void Build(Scene scene)
    {
        // The templates come with the scene, as they would from the editor: fresh on every load.
        WindowTemplates.RegisterAll(App.Current.Resources);
        RootCanvas.Build(scene);
        scene.CreateObject(EntryObjectName).AddComponent<MainScene>();
    }
}
