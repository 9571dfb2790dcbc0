using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Gives the device's back key (Escape on the desktop) its meaning, once per press: it closes the exit or
/// hint popup, steps back from the stage list to the quiz screen and from the quiz screen to the lobby,
/// and on the lobby asks whether to quit. Every decision is taken from the windows' state at the press.
/// </summary>
public sealed class BackKeyManager : Component
{
    private static BackKeyManager? m_Instance;

    public static BackKeyManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(BackKeyManager), static m => m.Init());

    private void Init()
    {
    }

    // The touch block holds taps only: the key acts under it too.
    protected override void OnUpdate()
    {
        if (App.Current.Input.BackKeyPressed && !PreCheck())
        {
            MainCheck();
        }
    }

    private static bool PreCheck()
    {
        var ui = UIManager.Instance;
        if (ui.GetOpened<GameExitPopup>() is not null)
        {
            ui.Close<GameExitPopup>(true);
            return true;
        }

        if (ui.GetOpened<HintPopup>() is not null)
        {
            ui.Close<HintPopup>(true);
            return true;
        }

        return false;
    }

    private static void MainCheck()
    {
        var ui = UIManager.Instance;
        var stageList = ui.GetOpened<StageListUI>();
        var quiz = ui.GetOpened<WordQuizUI>();
        var lobby = ui.GetOpened<MainLobbyUI>();
        if (stageList is not null && stageList.GameObject.ActiveSelf)
        {
            quiz?.GameObject.SetActive(true);
            ui.Deactivate<StageListUI>(false);
            return;
        }

        if (quiz is not null && quiz.GameObject.ActiveSelf)
        {
            if (lobby is not null)
            {
                lobby.GameObject.SetActive(true);
                lobby.MaxLevelColorLogo();
            }

            ui.Deactivate<WordQuizUI>(false);
            return;
        }

        if (lobby is not null && lobby.GameObject.ActiveSelf)
        {
            ui.Open<GameExitPopup>(UI.Popup, GameExitPopup.TemplatePath, false);
        }
    }
}
