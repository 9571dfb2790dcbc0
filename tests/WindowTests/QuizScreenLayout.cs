using Game;

namespace WindowTests;

/// <summary>
/// Where the quiz screen's pieces stand in a window. In a portrait window the canvas is the 720 x 1280
/// reference (540 x 960 and the like): the screen's column is centred, its stage parts are placed from the
/// canvas's middle and its bottom buttons from the bottom edge. In a window wider than tall the canvas is the
/// 1280 x 720 reference turned: the picture with the hint and video buttons under it on the left, the clue and
/// the boards on the right, all placed from the middle.
/// </summary>
public readonly record struct QuizScreenLayout(int Width, int Height)
{
    private bool Landscape => Width > Height;

    private double Scale => Landscape ? Math.Min(Width / 1280.0, Height / 720.0) : Math.Min(Width / 720.0, Height / 1280.0);

    // The middle of the right half's boards, and of the picture, from the canvas's middle.
    private double BoardsX => Landscape ? 220 : 0;

    private double LetterBoardY => Landscape ? -150 : -280;

    private double AnswerBoardY => Landscape ? 20 : -105;

    private (double X, double Y) PictureAt => Landscape ? (-330, 80) : (0, 302);

    /// <summary>The middle of tile <paramref name="index"/> on a board of <paramref name="tiles"/> tiles of one row.</summary>
    public (int X, int Y) Tile(int index, int tiles)
    {
        var row = (tiles * WordQuizUI.TileCell.X) + ((tiles - 1) * WordQuizUI.TileSpacing);
        return FromMiddle(BoardsX + (-row / 2) + (WordQuizUI.TileCell.X / 2) + (index * (WordQuizUI.TileCell.X + WordQuizUI.TileSpacing)), LetterBoardY);
    }

    /// <summary>The middle of slot <paramref name="index"/> of a one-row answer of <paramref name="letters"/> letters.</summary>
    public (int X, int Y) Slot(int index, int letters)
    {
        var step = WordQuizUI.OneRowSlotSize + WordQuizUI.RowSpacing;
        var row = (letters * WordQuizUI.OneRowSlotSize) + ((letters - 1) * WordQuizUI.RowSpacing);
        return FromMiddle(BoardsX + (-row / 2) + (WordQuizUI.OneRowSlotSize / 2.0) + (index * step), AnswerBoardY);
    }

    public (int X, int Y) NextButton => FromMiddle(BoardsX, LetterBoardY);

    public (int X, int Y) ClearMark => FromMiddle(PictureAt.X, PictureAt.Y + 40);

    public (int X, int Y) HintButton => Landscape ? FromMiddle(PictureAt.X - 120, -185 + 18) : FromBottom(-276, WordQuizUI.BannerBand + 90 + 18);

    public (int X, int Y) VideoButton => Landscape ? FromMiddle(PictureAt.X + 120, -185 + 18) : FromBottom(276, WordQuizUI.BannerBand + 90 + 18);

    /// <summary>The stage-list button's icon, in the top-left corner.</summary>
    public (int X, int Y) StageListButton => FromTop(Landscape ? -570 : -290, 60);

    /// <summary>Canvas units to window pixels.</summary>
    public int Pixels(double units) => (int)Math.Round(units * Scale);

    private (int X, int Y) FromMiddle(double x, double y) =>
        ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round((Height / 2.0) - (y * Scale)));

    private (int X, int Y) FromBottom(double x, double y) =>
        ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round(Height - (y * Scale)));

    private (int X, int Y) FromTop(double x, double y) =>
        ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round(y * Scale));
}
