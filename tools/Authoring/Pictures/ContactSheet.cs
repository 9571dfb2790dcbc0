/*
 * Lays out a grid of large picture pairs, a 20-pixel gap and a grid of half-size pairs, and
 * returns the sheet as PNG bytes. Each pair sits side by side and takes two cells of width. The
 * small pictures are matched by index, so miniClears needs at least as many entries as minis.
 */
using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>One image of every stage picture beside its solved form, then both atlases, for checking by eye.</summary>
internal static class ContactSheet
{
    private const int Cell = 192;
    private const int PairsPerRow = 6;

    public static byte[] Build(
        IReadOnlyList<(SKBitmap Picture, SKBitmap Solved)> pairs,
        IReadOnlyList<(string, SKBitmap)> minis,
        IReadOnlyList<(string, SKBitmap)> miniClears)
    {
        // Rounds up so a part-filled row gets its space: 7 pairs make (7 + 5) / 6 = 2 rows.
        var rows = (pairs.Count + PairsPerRow - 1) / PairsPerRow;
        var width = PairsPerRow * 2 * Cell;
        // The width is 6 * 2 * 192 = 2304, so 2304 / 96 / 2 = 12 small pairs fill a row.
        var perRow = width / (Cell / 2) / 2;
        var miniRows = (minis.Count + perRow - 1) / perRow;
        var height = rows * Cell + miniRows * (Cell / 2) + 20;
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x30, 0x38));
        for (var i = 0; i < pairs.Count; i++)
        {
            // Evaluated left to right: index 7 gives column 1 of row 1, so x = 384 and y = 192.
            var x = i % PairsPerRow * 2 * Cell;
            var y = i / PairsPerRow * Cell;
            canvas.DrawBitmap(pairs[i].Picture, new SKRect(x, y, x + Cell, y + Cell));
            canvas.DrawBitmap(pairs[i].Solved, new SKRect(x + Cell, y, x + 2 * Cell, y + Cell));
        }

        var top = rows * Cell + 20;
        var small = Cell / 2;
        for (var i = 0; i < minis.Count; i++)
        {
            var x = i % perRow * 2 * small;
            var y = top + i / perRow * small;
            canvas.DrawBitmap(minis[i].Item2, new SKRect(x, y, x + small, y + small));
            canvas.DrawBitmap(miniClears[i].Item2, new SKRect(x + small, y, x + 2 * small, y + small));
        }

        canvas.Flush();
        return PngFile.Encode(sheet);
    }
}
