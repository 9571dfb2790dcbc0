using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>The scene's entry: brings the game up in its start step, before the first frame is drawn.</summary>
public sealed class MainScene : Component
{
    // Registered in this order: the lobby switched on, the quiz screen and the stage list switched off, so
    // the game opens on the lobby.
    private static readonly Action<UIManager>[] FirstUI = [];

    protected override void OnStart()
    {
        var gameManager = GameManager.Instance;
        if (!gameManager.IsInitComplated)
        {
            gameManager.InitDefaultManager();
        }

        if (Scene!.FindRoot(RootCanvas.Name) is { } rootCanvas)
        {
            UIManager.Instance.SetRootCanvas(rootCanvas);
        }
        else
        {
            App.Current.Log.Warning($"MainScene: the scene has no \"{RootCanvas.Name}\"; windows have no layers to live on.");
        }

        Time.SetTimeScale(eTimeScaleType.Default);
        LoadFirstUI();
    }

    private void LoadFirstUI()
    {
        var ui = UIManager.Instance;
        foreach (var regist in FirstUI)
        {
            regist(ui);
        }
    }
}
