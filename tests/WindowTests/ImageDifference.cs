namespace WindowTests;

/// <summary>How a screenshot compares with its reference, with a picture that shows where they differ.</summary>
public sealed record ImageDifference(int DifferingPixels, int ComparedPixels, int LargestChannelDelta, PixelRegion? DifferingBounds, PngImage Picture)
{
    public double DifferingShare => ComparedPixels == 0 ? 0 : (double)DifferingPixels / ComparedPixels;

    public bool IsWithin(ImageTolerance tolerance) => DifferingShare <= tolerance.MaxDifferingShare;

    public string Describe() => DifferingBounds is { } bounds
        ? $"{DifferingPixels} of {ComparedPixels} pixels ({DifferingShare:P3}) differ, by up to {LargestChannelDelta} steps a channel, within {bounds}"
        : $"no pixel differs beyond the threshold (largest channel delta {LargestChannelDelta})";
}
