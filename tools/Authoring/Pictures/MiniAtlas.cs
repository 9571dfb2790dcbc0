using System.Text;
using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>
/// Packs equal-sized small pictures into grid images and their sprite sidecars: pages of <see cref="PageRows"/>
/// rows of <see cref="Columns"/>, in stage order, so a screen that shows a few stages decodes only their pages.
/// </summary>
internal static class MiniAtlas
{
    public const int Columns = 12;

    // Four rows of twelve: the stage list's rows in sight (four stages a row) span at most two pages, fewer
    // pixels than one atlas of the first 125 stages held, and a page decodes in a few milliseconds.
    public const int PageRows = 4;

    public const int PageCells = Columns * PageRows;

    /// <summary>The pages, each as <see cref="Pack"/> makes it, for every <see cref="PageCells"/> sprites in order.</summary>
    public static IReadOnlyList<(byte[] Png, string Json)> PackPages(IReadOnlyList<(string Name, SKBitmap Picture)> sprites, int cell)
    {
        var pages = new List<(byte[], string)>();
        for (var start = 0; start < sprites.Count; start += PageCells)
        {
            pages.Add(Pack([.. sprites.Skip(start).Take(PageCells)], cell));
        }

        return pages;
    }

    public static (byte[] Png, string Json) Pack(IReadOnlyList<(string Name, SKBitmap Picture)> sprites, int cell)
    {
        var rows = (sprites.Count + Columns - 1) / Columns;
        using var atlas = new SKBitmap(new SKImageInfo(Columns * cell, Math.Max(rows, 1) * cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(atlas);
        canvas.Clear(SKColors.Transparent);

        var json = new StringBuilder();
        json.Append("{\n  \"sprites\": [\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var (name, picture) = sprites[i];
            var x = i % Columns * cell;
            var y = i / Columns * cell;
            canvas.DrawBitmap(picture, x, y);
            json.Append($"    {{ \"name\": \"{name}\", \"x\": {x}, \"y\": {y}, \"w\": {cell}, \"h\": {cell} }}");
            json.Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }

        json.Append("  ]\n}\n");
        canvas.Flush();
        return (PngFile.Encode(atlas), json.ToString());
    }
}
