using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>The popups' panel: the "Popup" art centred on the screen, with a localized title in its band.</summary>
internal static class PopupPanel
{
    /// <summary>From the panel's top edge down to the middle of its title band.</summary>
    public const float TitleDrop = 45;

    /// <summary>Builds the panel under <paramref name="parent"/> and returns it; children are placed from its centre.</summary>
    public static GameObject Build(GameObject parent, Vector2 size, string titleKey)
    {
        var panel = UiPieces.Art(parent, "Img_Popup", "Popup", Vector2.Zero, size, sliced: true);
        // The panel takes taps that miss its buttons, so they do not fall through to the dim cover.
        panel.RaycastTarget = true;
        UiPieces.Caption(panel.GameObject, "Tmp_Title", titleKey, TextBoxes.Title, new Vector2(0, (size.Y / 2) - TitleDrop), Color.White);
        return panel.GameObject;
    }
}
