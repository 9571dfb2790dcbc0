using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Gives the device's back key (Escape on the desktop) its meaning, once per press: it closes the exit or
/// hint popup (and the reset question and the first-run tip), steps back from the stage list to the quiz
/// screen and from the quiz screen and the settings to the lobby, and on the lobby asks whether to quit. Every decision is taken from the windows' state at the press.
/// </summary>
public sealed class BackKeyManager : Component
{
    private static BackKeyManager? m_Instance;

    public static BackKeyManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(BackKeyManager), static m => m.Init());

    /// <summary>The screens whose steps the key takes: those start-up registered.</summary>
    public IReadOnlyList<GameScreen> Screens { get; set; } = GameScreens.All;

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

        // The settings' question and the tip answer the key as their way out: cancel, and skip.
        if (ui.GetOpened<ResetProgressPopup>() is not null)
        {
            ui.Close<ResetProgressPopup>(true);
            return true;
        }

        if (ui.GetOpened<FirstRunTipPopup>() is not null)
        {
            ui.Close<FirstRunTipPopup>(true);
            return true;
        }

        return false;
    }

    // The screens' steps, from the last screen of the list to the first; the first one shown acts.
    private void MainCheck()
    {
        var ui = UIManager.Instance;
        foreach (var screen in GameScreens.BackKeyOrder(Screens))
        {
            if (screen.TryBackKeyStep(ui))
            {
                return;
            }
        }
    }
}
