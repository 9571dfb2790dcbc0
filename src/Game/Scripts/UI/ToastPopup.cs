using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>
/// A short message near the bottom of the screen that closes itself, with the fade, after its lift time
/// of game time. A message that arrives while it shows replaces the text and restarts the timer.
/// </summary>
public sealed class ToastPopup : UIElement
{
    public const string TemplatePath = "UI/ToastPopup";
    public const string ToastSoundName = "se_toastpopup";

    private TextLabel? Tmp_Massage;


    public override void Init()
    {
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    /// <summary>Shows the first message of a newly opened toast.</summary>
    public void SetToast(string massage, float liftTime, bool isSoundOn)
    {
        if (Tmp_Massage is not null)
        {
            Tmp_Massage.Text = massage;
        }

        if (isSoundOn)
        {
            SoundManager.Instance.PlaySound(ToastSoundName);
        }

        RestartTimer(liftTime);
    }

    /// <summary>Replaces the message of a toast that is showing, with a pulse and without a sound.</summary>
    public void RefreshToast(string massage, float liftTime)
    {
        if (Tmp_Massage is not null)
        {
            Tmp_Massage.Text = massage;
            // A pulse that is still running is left to finish alongside the new one.
            Tmp_Massage.GameObject.AddComponent<TweenRectScale_Emphasis_Littlebit>();
        }

        RestartTimer(liftTime);
    }

    /// <summary>The toast's template: a dark translucent panel with light text, near the bottom of the screen.</summary>
    internal static Engine.SceneGraph.GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached("ToastPopup").Stretch();
        // A toast is something to read, not to touch: taps go through to the screen beneath.
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var toast = root.GameObject.AddComponent<ToastPopup>();

        var panel = UIObjects.CreateDetached("Img_Panel", root.GameObject);
        panel.AnchorMin = new Vector2(0.5f, 0);
        panel.AnchorMax = new Vector2(0.5f, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.AnchoredPosition = new Vector2(0, 180);
        var box = TextBoxes.Toast;
        panel.SizeDelta = new Vector2(box.Width + 48, box.Height + 24);
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = new Color(0.09f, 0.09f, 0.11f, 0.86f);
        image.RaycastTarget = false;

        var label = UiPieces.Label(panel.GameObject, "Tmp_Massage", box, new Color(0.97f, 0.97f, 0.97f));
        ((RectTransform)label.Transform).SizeDelta = new Vector2(-48, -24);
        toast.Tmp_Massage = label;
        return root.GameObject;
    }

    private void RestartTimer(float liftTime)
    {
        CancelInvoke(Invoke_ClosePopup);
        Invoke(Invoke_ClosePopup, liftTime);
    }

    private void Invoke_ClosePopup() => UIManager.Instance.Close<ToastPopup>(true);
}
