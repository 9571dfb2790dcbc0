using Engine.Ads;

namespace Engine.Desktop.Ads;

/// <summary>The errors the test ads report, with the codes a mobile ads network uses for the same causes.</summary>
internal static class TestAdErrors
{
    private const int InternalError = 0;
    private const int InvalidRequest = 1;
    private const int NoFill = 3;

    public static AdError NoUnit() => new(InvalidRequest, "Invalid request: the ad unit id is empty.");

    public static AdError ForcedNoFill() => new(NoFill, "No fill (the test ads were made to fail to load).");

    public static AdError ForcedShowFailure() => new(InternalError, "The video could not be shown (the test ads were made to fail to show).");

    public static AdError AlreadyShown() => new(InternalError, "The ad has already been shown; load a new one.");

    public static AdError Destroyed() => new(InternalError, "The ad was destroyed.");
}
