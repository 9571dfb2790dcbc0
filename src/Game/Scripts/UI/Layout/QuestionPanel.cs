using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The panel of a yes-or-no question on a dimmed screen: title, message, the two answers side by side
/// and the corner cross. The answer to encourage stands on the right in the bright button, the other on
/// the left in grey, as phone dialogs place them.
/// </summary>
internal static class QuestionPanel
{
    public static readonly Vector2 Size = new(640, 540);

    private const float AnswerX = 148;
    private const float AnswerY = -170;
    private static readonly Vector2 MessageAt = new(0, 35);

    /// <summary>Builds the cover and the panel on <paramref name="root"/>; gives the buttons with the yes and no captions and the cross.</summary>
    public static (Button Yes, Button No, Button Close) Build(GameObject root, string titleKey, string messageKey, string yesKey, string noKey, bool yesIsEncouraged)
    {
        // The dim cover takes the taps meant for the screen beneath.
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = PopupPanel.Build(root, Size, titleKey);
        UiPieces.Caption(panel, "Tmp_Message", messageKey, TextBoxes.Message, MessageAt, UiPieces.Ink);
        var centre = new Vector2(0.5f, 0.5f);
        var yesX = yesIsEncouraged ? AnswerX : -AnswerX;
        var yes = UiPieces.CaptionButton(panel, "Btn_Yes", yesIsEncouraged ? "Button" : "Button_Gray", yesKey, centre, new Vector2(yesX, AnswerY));
        var no = UiPieces.CaptionButton(panel, "Btn_No", yesIsEncouraged ? "Button_Gray" : "Button", noKey, centre, new Vector2(-yesX, AnswerY));
        var close = PopupCloseButton.Build(panel, Size);
        return (yes, no, close);
    }
}
