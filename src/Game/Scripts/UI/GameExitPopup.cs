using Engine.Runtime;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>The quit question. Quitting saves nothing: every stored value was saved when it changed.</summary>
public sealed class GameExitPopup : UIElement
{
    public const string TemplatePath = "UI/GameExitPopup";

    private Button? Btn_No;
    private Button? Btn_Yes;
    private Button? Btn_Close;

    public override void Init()
    {
        Btn_No?.Clicked.AddListener(OnClick_Btn_No);
        Btn_Yes?.Clicked.AddListener(OnClick_Btn_Yes);
        Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);
    }

    public override void OnOpen() => SoundManager.Instance.PlaySound(SoundNames.Popup);

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    /// <summary>The popup's template: the question on a dimmed screen, "keep playing" as the answer to encourage.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(GameExitPopup)).Stretch();
        var popup = root.GameObject.AddComponent<GameExitPopup>();
        var (yes, no, close) = QuestionPanel.Build(root.GameObject, TextKeys.ExitTitle, TextKeys.ExitMessage, TextKeys.ExitYes, TextKeys.ExitNo, yesIsEncouraged: false);
        // Enter answers the question the key asked: Escape, then Enter, quits.
        yes.IsDefaultFocus = true;
        popup.Btn_No = no;
        popup.Btn_Yes = yes;
        popup.Btn_Close = close;
        return root.GameObject;
    }

    private void OnClick_Btn_No()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Close<GameExitPopup>(true);
    }

    private void OnClick_Btn_Yes() => App.Current.Device.Quit();

    private void OnClick_Btn_Close() => UIManager.Instance.Close<GameExitPopup>(true);
}
