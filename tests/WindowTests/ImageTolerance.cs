namespace WindowTests;

/// <summary>
/// How far a screenshot may stray from its reference: a pixel differs when one of its channels is off by
/// more than <see cref="ChannelThreshold"/>, and the pictures match while at most
/// <see cref="MaxDifferingShare"/> of the compared pixels differ.
/// </summary>
public readonly record struct ImageTolerance(int ChannelThreshold, double MaxDifferingShare)
{
    /// <summary>
    /// Mesa's software rasteriser draws the same frame to the same bytes, so this only has to absorb what a
    /// small change of rounding in the drawing or the text's anti-aliasing moves: edge pixels a few steps
    /// off, and a scattering of them further. One letter changed on a tile (a few hundred pixels at
    /// 540 x 960) is already more than 0.02 % of the window's half a million pixels (about 100).
    /// </summary>
    public static ImageTolerance Default { get; } = new(24, 0.0002);
}
