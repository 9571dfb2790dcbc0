using Engine.SceneGraph;

namespace Game;

/// <summary>Builds the game's one scene in code (there is no scene editor).</summary>
public static class GameScene
{
    public const string EntryObjectName = "MainScene";

    public static void Build(Scene scene) => scene.CreateObject(EntryObjectName).AddComponent<MainScene>();
}
