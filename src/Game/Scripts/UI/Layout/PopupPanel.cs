using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Layout;

namespace Game;

/// <summary>
/// The popups' panel: the "Popup" art centred on the screen, with a localized title in its band. On a
/// landscape canvas it stands in the middle of the room above the banner's band, as wide as ever, low
/// enough for the cross over its corner to stay on the screen; a panel taller than that room is given a
/// landscape height, and what hangs from its top edge goes with it.
/// </summary>
internal static class PopupPanel
{
    /// <summary>From the panel's top edge down to the middle of its title band.</summary>
    public const float TitleDrop = 45;

    // Half the height of the shortest landscape canvas, and how far the cross stands out over the panel's top.
    private const float LandscapeHalfHeight = 360;
    private const float CrossOverhang = (PopupCloseButton.Size / 2) - PopupCloseButton.Inset;

    /// <summary>Builds the panel under <paramref name="parent"/>, its middle at <paramref name="at"/>, and returns it; children are placed from its centre.</summary>
    public static GameObject Build(GameObject parent, Vector2 size, string titleKey, Vector2 at = default, float? landscapeHeight = null)
    {
        var panel = UiPieces.Art(parent, "Img_Popup", "Popup", at, size, sliced: true);
        // The panel takes taps that miss its buttons, so they do not fall through to the dim cover.
        panel.RaycastTarget = true;
        var height = landscapeHeight ?? size.Y;
        var landscapeAt = new Vector2(0, Math.Min(WordQuizUI.BannerBand / 2, LandscapeHalfHeight - CrossOverhang - (height / 2)));
        ((RectTransform)panel.Transform).InLandscape(RectPlacement.At(new Vector2(0.5f, 0.5f), landscapeAt, size with { Y = height }));
        UiPieces.Caption(panel.GameObject, "Tmp_Title", titleKey, TextBoxes.Title, new Vector2(0, -TitleDrop), Color.White, anchor: new Vector2(0.5f, 1));
        return panel.GameObject;
    }
}
