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
    private const float Inset = 10;

    /// <summary>Builds the cross on <paramref name="panel"/>, a panel of <paramref name="panelSize"/> built by <see cref="PopupPanel"/>.</summary>
    public static Button Build(GameObject panel, Vector2 panelSize)
    {
        var position = new Vector2((panelSize.X / 2) - Inset, (panelSize.Y / 2) - Inset);
        var image = UiPieces.Art(panel, "Btn_Close", "Icon_Close", position, new Vector2(Size, Size));
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusShape = FocusShape.Round;
        return button;
    }
}
