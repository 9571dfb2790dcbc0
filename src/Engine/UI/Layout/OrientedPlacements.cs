namespace Engine.UI.Layout;

/// <summary>How a layout built for portrait says where its pieces go on a landscape canvas.</summary>
public static class OrientedPlacements
{
    /// <summary>
    /// Keeps <paramref name="rect"/>'s current place for portrait and gives it <paramref name="landscape"/>
    /// on a landscape canvas; a second call replaces the landscape place. Returns <paramref name="rect"/>.
    /// </summary>
    public static RectTransform InLandscape(this RectTransform rect, RectPlacement landscape)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.GameObject.GetComponent<OrientedPlacement>() is { } placement)
        {
            placement.Set(placement.Portrait, landscape);
            return rect;
        }

        var portrait = RectPlacement.Of(rect);
        rect.GameObject.AddComponent<OrientedPlacement>().Set(portrait, landscape);
        return rect;
    }
}
