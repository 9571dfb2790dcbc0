using Game;

namespace WindowTests;

/// <summary>
/// Where the quiz screen's pieces stand in a portrait window whose canvas is the 720 x 1280 reference (540 x
/// 960 and the like): the screen's column is centred, its stage parts are placed from the canvas's middle and
/// its bottom buttons from the bottom edge.
/// </summary>
public readonly record struct QuizScreenLayout(int Width, int Height)
{
    private double Scale => Math.Min(Width / 720.0, Height / 1280.0);

    /// <summary>The middle of tile <paramref name="index"/> on a board of <paramref name="tiles"/> tiles of one row.</summary>
    public (int X, int Y) Tile(int index, int tiles)
    {
        var row = (tiles * WordQuizUI.TileCell.X) + ((tiles - 1) * WordQuizUI.TileSpacing);
        return FromMiddle((-row / 2) + (WordQuizUI.TileCell.X / 2) + (index * (WordQuizUI.TileCell.X + WordQuizUI.TileSpacing)), -280);
    }

    /// <summary>The middle of slot <paramref name="index"/> of a one-row answer of <paramref name="letters"/> letters.</summary>
    public (int X, int Y) Slot(int index, int letters)
    {
        var step = WordQuizUI.OneRowSlotSize + WordQuizUI.RowSpacing;
        var row = (letters * WordQuizUI.OneRowSlotSize) + ((letters - 1) * WordQuizUI.RowSpacing);
        return FromMiddle((-row / 2) + (WordQuizUI.OneRowSlotSize / 2.0) + (index * step), -105);
    }

    public (int X, int Y) NextButton => FromMiddle(0, -280);

    public (int X, int Y) ClearMark => FromMiddle(0, 302 + 40);

    public (int X, int Y) HintButton => FromBottom(-276, WordQuizUI.BannerBand + 90 + 18);

    public (int X, int Y) VideoButton => FromBottom(276, WordQuizUI.BannerBand + 90 + 18);

    /// <summary>Canvas units to window pixels.</summary>
    public int Pixels(double units) => (int)Math.Round(units * Scale);

    private (int X, int Y) FromMiddle(double x, double y) =>
        ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round((Height / 2.0) - (y * Scale)));

    private (int X, int Y) FromBottom(double x, double y) =>
        ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round(Height - (y * Scale)));
}
