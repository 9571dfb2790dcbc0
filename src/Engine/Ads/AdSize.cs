namespace Engine.Ads;

/// <summary>The size of a banner in the SDK's units (on a phone, density-independent pixels).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>As a width: as wide as the screen.</summary>
    public const int FullWidth = -1;

    public bool IsFullWidth => Width == FullWidth;
}
