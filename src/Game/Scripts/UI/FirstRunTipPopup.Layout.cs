using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Layout;

namespace Game;

// The tip's card: the popup panel with the card's title in its band, a picture, the text, a dot for each
// card, and Skip and Next side by side at the bottom as on the question popups (Next, the way on, bright
// on the right). On a landscape canvas the panel is shorter, to stand whole above the banner's band, and its
// pieces close up.
public sealed partial class FirstRunTipPopup
{
    private static readonly Vector2 PanelSize = new(640, 720);
    private const float PictureY = 196;
    private const float TextY = 6;
    private const float DotsY = -162;
    private const float AnswerX = 148;
    private const float DotSize = 16;
    private const float DotGap = 32;
    private const float LandscapeHeight = 580;
    private const float LandscapePictureY = 150;
    private const float LandscapeTextY = -15;
    private const float LandscapeDotsY = -165;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(FirstRunTipPopup)).Stretch();
        var popup = root.GameObject.AddComponent<FirstRunTipPopup>();
        // The dim cover takes the taps meant for the screen beneath.
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = PopupPanel.Build(root.GameObject, PanelSize, Cards[0].Title, landscapeHeight: LandscapeHeight);
        popup.Tmp_Title = panel.FindChild("Tmp_Title")?.GetComponentInChildren<TextLabel>();
        popup.Tmp_Text = UiPieces.Caption(panel, "Tmp_Text", Cards[0].Text, TextBoxes.TipText, new Vector2(0, TextY), UiPieces.Ink);
        ((RectTransform)popup.Tmp_Text.Transform.Parent!).LandscapeAt(Centre, new Vector2(0, LandscapeTextY));
        popup.Obj_Pictures = [TilesPicture(panel), Picture(panel, "Obj_Hint", "Icon_Hint"), Picture(panel, "Obj_Video", "Icon_Video")];
        foreach (var picture in popup.Obj_Pictures)
        {
            ((RectTransform)picture.Transform).LandscapeAt(Centre, new Vector2(0, LandscapePictureY));
        }

        popup.Img_Dots = [.. Enumerable.Range(0, Cards.Count).Select(i => UiPieces.Fill(panel, "Img_Dot" + i, DotOff, new Vector2((i - ((Cards.Count - 1) / 2f)) * DotGap, DotsY), new Vector2(DotSize, DotSize)))];
        for (var i = 0; i < popup.Img_Dots.Length; i++)
        {
            var dot = popup.Img_Dots[i];
            dot.Sprite = UiPieces.UiSprite("Knob");
            dot.Color = DotOff;
            dot.LandscapeAt(Centre, new Vector2((i - ((Cards.Count - 1) / 2f)) * DotGap, LandscapeDotsY));
        }

        var answerY = (-PanelSize.Y / 2) + 100;
        var landscapeAnswerY = (-LandscapeHeight / 2) + 68;
        popup.Btn_Skip = UiPieces.CaptionButton(panel, "Btn_Skip", "Button_Gray", TextKeys.TipSkip, Centre, new Vector2(-AnswerX, answerY));
        popup.Btn_Skip.LandscapeAt(Centre, new Vector2(-AnswerX, landscapeAnswerY));
        popup.Btn_Next = UiPieces.CaptionButton(panel, "Btn_Next", "Button", TextKeys.TipNext, Centre, new Vector2(AnswerX, answerY));
        popup.Btn_Next.LandscapeAt(Centre, new Vector2(AnswerX, landscapeAnswerY));
        popup.Btn_Next.IsDefaultFocus = true;
        popup.Tmp_Next = popup.Btn_Next.GameObject.GetComponentInChildren<TextLabel>();
        return root.GameObject;
    }

    private static GameObject Picture(GameObject panel, string name, string sprite) =>
        UiPieces.Art(panel, name, sprite, new Vector2(0, PictureY), new Vector2(128, 128)).GameObject;

    // Tiles spelling a word, as on the board: the first card is about them.
    private static GameObject TilesPicture(GameObject panel)
    {
        const float tile = 88;
        const float gap = 12;
        var letters = "WORD";
        var letterBox = new TextBox("tile letter", tile, tile, 46, 24, Wrap: false);
        var row = UiPieces.Centred(panel, "Obj_Tiles", new Vector2(0, PictureY), new Vector2((letters.Length * (tile + gap)) - gap, tile)).GameObject;
        for (var i = 0; i < letters.Length; i++)
        {
            var x = (i - ((letters.Length - 1) / 2f)) * (tile + gap);
            var face = UiPieces.Art(row, "Img_Tile" + i, "Tile", new Vector2(x, 0), new Vector2(tile, tile), sliced: true);
            UiPieces.LabelBox(face.GameObject, "Tmp_Letter", letterBox, new Vector2(0, 4), UiPieces.Ink).Text = letters[i].ToString();
        }

        return row;
    }
}
