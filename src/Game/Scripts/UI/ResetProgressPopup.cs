/*
 * Asks the player to confirm before progress is reset. BuildTemplate assembles the panel and
 * stores its three buttons in the popup's fields, Init hooks a handler to each, and every handler
 * ends by closing the popup. Only the yes handler runs the reset, just before that close.
 */
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The question before the progress goes: it names what is lost and what stays. "Cancel" is the answer
/// to encourage and the one Enter means, so a stray key loses nothing.
/// </summary>
public sealed class ResetProgressPopup : UIElement
{
    public const string TemplatePath = "UI/ResetProgressPopup";

    private Button? Btn_Yes;
    private Button? Btn_No;
    private Button? Btn_Close;

    public override void Init()
    {
        // A button field that is still null is skipped silently and its taps do nothing, so the
        // fields must be filled before this runs.
        Btn_Yes?.Clicked.AddListener(OnClick_Btn_Yes);
        Btn_No?.Clicked.AddListener(OnClick_Btn_No);
        Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);
    }

    public override void OnOpen() => SoundManager.Instance.PlaySound(SoundNames.Popup);

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(ResetProgressPopup)).Stretch();
        var popup = root.GameObject.AddComponent<ResetProgressPopup>();
        var (yes, no, close) = QuestionPanel.Build(
            root.GameObject, TextKeys.SettingsResetTitle, TextKeys.SettingsResetMessage, TextKeys.SettingsResetYes, TextKeys.SettingsResetNo, yesIsEncouraged: false);
        no.IsDefaultFocus = true;
        popup.Btn_Yes = yes;
        popup.Btn_No = no;
        popup.Btn_Close = close;
        return root.GameObject;
    }

    private void OnClick_Btn_Yes()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        // Runs before the close, so if it throws, the popup stays open.
        ProgressReset.Run();
        UIManager.Instance.Close<ResetProgressPopup>(true);
    }

    private void OnClick_Btn_No()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Close<ResetProgressPopup>(true);
    }

    /// <summary>
    /// Leaves the progress alone just as the no button does, but plays no button sound.
    /// </summary>
    private void OnClick_Btn_Close() => UIManager.Instance.Close<ResetProgressPopup>(true);
}
