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

    // A landscape canvas has 620 units above the banner's band: the picture's room shrinks to 40.
    private const float LandscapeHeightWithPicture = 580;
    private const float AnswerX = 148;

    /// <summary>Builds the cover and the panel on <paramref name="root"/>; gives the buttons with the yes and no captions and the cross.</summary>
    public static (Button Yes, Button No, Button Close) Build(
        GameObject root, string titleKey, string messageKey, string yesKey, string noKey, bool yesIsEncouraged, string? picture = null)
    {
        var size = new Vector2(Width, Height + (picture is null ? 0 : PictureRoom));
        // The dim cover takes the taps meant for the screen beneath.
        root.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        // Everything but the title stands from the panel's foot, so a landscape panel gives up room only above the picture.
        var panel = PopupPanel.Build(root, size, titleKey, landscapeHeight: picture is null ? null : LandscapeHeightWithPicture);
        var foot = new Vector2(0.5f, 0);
        var answerY = 100f;
        var messageY = answerY + 205;
        if (picture is not null)
        {
            var image = UiPieces.Place(panel, "Img_Picture", foot, new Vector2(0, messageY + 125), new Vector2(PictureSize, PictureSize)).GameObject.AddComponent<Image>();
            image.Sprite = UiPieces.UiSprite(picture);
            image.RaycastTarget = false;
            messageY -= 10;
        }

        UiPieces.Caption(panel, "Tmp_Message", messageKey, TextBoxes.Message, new Vector2(0, messageY), UiPieces.Ink, foot);
        var yesX = yesIsEncouraged ? AnswerX : -AnswerX;
        var yes = UiPieces.CaptionButton(panel, "Btn_Yes", yesIsEncouraged ? "Button" : "Button_Gray", yesKey, foot, new Vector2(yesX, answerY));
        var no = UiPieces.CaptionButton(panel, "Btn_No", yesIsEncouraged ? "Button_Gray" : "Button", noKey, foot, new Vector2(-yesX, answerY));
        var close = PopupCloseButton.Build(panel);
        return (yes, no, close);
    }
}
