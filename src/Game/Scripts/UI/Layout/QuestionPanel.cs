using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The panel of a yes-or-no question on a dimmed screen: title, an optional picture, message, the two
/// answers side by side and the corner cross. The answer to encourage stands on the right in the bright
/// button, the other on the left in grey, as phone dialogs place them.
/// </summary>
internal static class QuestionPanel
{
    public const float Width = 640;
    public const float Height = 540;

    // A picture above the message makes the panel this much taller; the rest keeps its distances.
    private const float PictureRoom = 70;
    private const float PictureSize = 104;
    private const float AnswerX = 148;

    /// <summary>Builds the cover and the panel on <paramref name="root"/>; gives the buttons with the yes and no captions and the cross.</summary>
    public static (Button Yes, Button No, Button Close) Build(
        GameObject root, string titleKey, string messageKey, string yesKey, string noKey, bool yesIsEncouraged, string? picture = null)
    {
        var size = new Vector2(Width, Height + (picture is null ? 0 : PictureRoom));
        // The dim cover takes the taps meant for the screen beneath.
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = PopupPanel.Build(root, size, titleKey);
        var bottom = -size.Y / 2;
        var answerY = bottom + 100;
        var messageY = answerY + 205;
        if (picture is not null)
        {
            UiPieces.Art(panel, "Img_Picture", picture, new Vector2(0, messageY + 125), new Vector2(PictureSize, PictureSize));
            messageY -= 10;
        }

        UiPieces.Caption(panel, "Tmp_Message", messageKey, TextBoxes.Message, new Vector2(0, messageY), UiPieces.Ink);
        var centre = new Vector2(0.5f, 0.5f);
        var yesX = yesIsEncouraged ? AnswerX : -AnswerX;
        var yes = UiPieces.CaptionButton(panel, "Btn_Yes", yesIsEncouraged ? "Button" : "Button_Gray", yesKey, centre, new Vector2(yesX, answerY));
        var no = UiPieces.CaptionButton(panel, "Btn_No", yesIsEncouraged ? "Button_Gray" : "Button", noKey, centre, new Vector2(-yesX, answerY));
        var close = PopupCloseButton.Build(panel);
        return (yes, no, close);
    }
}
