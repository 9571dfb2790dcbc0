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

    // Five rows of twelve: the stage list's rows in sight (ten rows of four stages, with the pool's margins)
    // span at most two pages, fewer pixels than the one atlas of the first 125 stages held, and a page decodes
    // in a few milliseconds. Every page, the last too, is the full 1536 x 640: with four rows (1536 x 512)
    // Mesa's software driver drew a list of those pictures at 4.9 ms a frame against 2.6 ms from one atlas of
    // 1536 x 1408, and at 2.6 ms again once the same pages were 640 high; it samples a texture whose side is
    // a power of two another way.
    public const int PageRows = 5;

    public const int PageCells = Columns * PageRows;

    /// <summary>The pages, each as <see cref="Pack"/> makes it, for every <see cref="PageCells"/> sprites in order.</summary>
    public static IReadOnlyList<(byte[] Png, string Json)> PackPages(IReadOnlyList<(string Name, SKBitmap Picture)> sprites, int cell)
    {
        var pages = new List<(byte[], string)>();
        for (var start = 0; start < sprites.Count; start += PageCells)
        {
            pages.Add(Pack([.. sprites.Skip(start).Take(PageCells)], cell, PageRows));
        }

        return pages;
    }

    /// <summary>One image of <paramref name="rows"/> rows of <see cref="Columns"/> cells, the sprites in order from the top left, and its sidecar.</summary>
    public static (byte[] Png, string Json) Pack(IReadOnlyList<(string Name, SKBitmap Picture)> sprites, int cell, int rows)
    {
        using var atlas = new SKBitmap(new SKImageInfo(Columns * cell, rows * cell, SKColorType.Rgba8888, SKAlphaType.Premul));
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
