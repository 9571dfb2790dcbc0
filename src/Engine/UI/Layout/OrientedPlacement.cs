namespace Engine.UI.Layout;

/// <summary>
/// Two places for one rect transform, one for a portrait canvas and one for a landscape canvas; the one
/// that fits the canvas is applied whenever it turns. <see cref="OrientedPlacements.InLandscape"/> adds
/// one that keeps the box's current place as the portrait one.
/// </summary>
public sealed class OrientedPlacement : OrientationAware
{
    private bool _set;

    public RectPlacement Portrait { get; private set; }

    public RectPlacement Landscape { get; private set; }

    /// <summary>Gives both places and applies the one for the canvas as it stands.</summary>
    public void Set(RectPlacement portrait, RectPlacement landscape)
    {
        Portrait = portrait;
        Landscape = landscape;
        _set = true;
        OnOrientation(IsLandscape);
    }

    // Also called when the component is enabled, which for one added to a live object is before Set.
    protected override void OnOrientation(bool landscape)
    {
        if (_set && Transform is RectTransform rect)
        {
            (landscape ? Landscape : Portrait).ApplyTo(rect);
        }
    }
}
