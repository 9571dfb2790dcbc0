namespace Engine.Ads;

/// <summary>The screen edge a banner is anchored to, centred along it.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
