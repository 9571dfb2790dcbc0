using Game;

namespace WindowTests;

/// <summary>Where the stage list's cells stand in the 540 x 960 window (the 720 x 1280 layout scaled by 0.75), and how a locked one looks.</summary>
public static class StageListScreen
{
    private const int Width = 540;
    private const double Scale = 0.75;

    // The grey of a locked cell's tile, bluer than it is green; the list's frame over the background is far greener.
    private static readonly Func<Rgb, bool> s_lockedTile = static c => c.R is > 150 and < 195 && c.G - c.R is > -5 and < 10 && c.B - c.R is > 15 and < 40;

    /// <summary>The quiz screen's stage list button, at its top left.</summary>
    public static (int X, int Y) OpenButton => FromTop(-290, 60);

    /// <summary>
    /// How far down the shipped list in a 1000-unit view opens for a player at stage 30: row 7 of 152 units
    /// with its top at the view's middle.
    /// </summary>
    public const double ScrolledToStage30 = 564;

    // The middle of the picture of stage <level> with the list scrolled <scrolled> units down: four cells of
    // 152 x 142, 164 apart, to a row of 152; the list starts 160 units below the top.
    public static (int X, int Y) Cell(int level, double scrolled)
    {
        var row = (level - 1) / StageListUI.Columns;
        var column = (level - 1) % StageListUI.Columns;
        return FromTop(-246 + (164 * column), StageListUI.ListTop + (row * 152) - scrolled + 59);
    }

    /// <summary>Whether every one of <paramref name="levels"/> shows a locked cell.</summary>
    public static bool Locked(PngImage shot, double scrolled, params int[] levels) =>
        levels.All(level => LockedPixels(shot, Cell(level, scrolled)) > 60);

    /// <summary>Whether <paramref name="level"/>'s place shows nothing of a locked cell (a cleared cell, or no list at all).</summary>
    public static bool NotLocked(PngImage shot, double scrolled, int level) => LockedPixels(shot, Cell(level, scrolled)) < 20;

    private static (int X, int Y) FromTop(double x, double y) => ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round(y * Scale));

    // The tile around the padlock, beside it on the left where the padlock does not reach.
    private static int LockedPixels(PngImage shot, (int X, int Y) centre)
    {
        var count = 0;
        var left = centre.X - (int)(52 * Scale);
        var right = centre.X - (int)(28 * Scale);
        for (var y = centre.Y - (int)(30 * Scale); y < centre.Y + (int)(30 * Scale); y++)
        {
            for (var x = left; x < right; x++)
            {
                count += s_lockedTile(shot[x, y]) ? 1 : 0;
            }
        }

        return count;
    }
}
