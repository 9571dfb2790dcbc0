using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// Two places for one rect transform, one for a portrait canvas and one for a landscape canvas; the one
/// that fits the canvas is applied whenever it turns. <see cref="OrientedPlacements.InLandscape"/> adds
/// one that keeps the box's current place as the portrait one.
/// </summary>
public sealed class OrientedPlacement : OrientationAware
{
    public RectPlacement Portrait { get; set; }

    public RectPlacement Landscape { get; set; }

    protected override void OnOrientation(bool landscape)
    {
        if (Transform is RectTransform rect)
        {
            (landscape ? Landscape : Portrait).ApplyTo(rect);
        }
    }
}
