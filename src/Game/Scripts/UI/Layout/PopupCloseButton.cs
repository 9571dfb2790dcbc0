using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Focus;

namespace Game;

/// <summary>The round red cross that closes a popup, standing over the top-right corner of its panel.</summary>
internal static class PopupCloseButton
{
    public const float Size = 76;

    // How far the cross's centre stands inside the panel's corner: the cross overlaps the corner and
    // stays clear of the title, whose box ends well before the panel's side.
    public const float Inset = 10;

    /// <summary>Builds the cross on <paramref name="panel"/>, a panel built by <see cref="PopupPanel"/>, hung from its top-right corner.</summary>
    public static Button Build(GameObject panel)
    {
        var image = UiPieces.Place(panel, "Btn_Close", Vector2.One, new Vector2(-Inset, -Inset), new Vector2(Size, Size)).GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite("Icon_Close");
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusShape = FocusShape.Round;
        return button;
    }
}
