using Engine.SceneGraph;

namespace Game;

/// <summary>The scene's entry: brings the game up in its start step, before the first frame is drawn.</summary>
public sealed class MainScene : Component
{
    protected override void OnStart()
    {
        var gameManager = GameManager.Instance;
        if (!gameManager.IsInitComplated)
        {
            gameManager.InitDefaultManager();
        }

        Time.SetTimeScale(eTimeScaleType.Default);
    }
}
