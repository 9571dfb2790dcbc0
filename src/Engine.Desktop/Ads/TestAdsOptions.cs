namespace Engine.Desktop.Ads;

/// <summary>How the test ads behave: the length of the video and a failure to force.</summary>
public sealed record TestAdsOptions
{
    public const double DefaultVideoSeconds = 5;

    /// <summary>Seconds of real (unscaled) time the video runs before the reward; more than 0.</summary>
    public double VideoSeconds { get; init; } = DefaultVideoSeconds;

    public TestAdFailure Failure { get; init; } = TestAdFailure.None;
}
