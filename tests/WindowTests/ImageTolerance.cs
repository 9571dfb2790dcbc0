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
    /// small change of rounding in the drawing or the text's anti-aliasing moves: edge pixels a few steps off.
    /// Anything a player would see (a word, a button, a shifted panel) moves far more than 0.1 % of the
    /// window's half a million pixels, or moves them by far more than 24 steps.
    /// </summary>
    public static ImageTolerance Default { get; } = new(24, 0.001);
}
