/*
 * Draws the pictures row by row into a transparent grid and records each one's name and cell in
 * the JSON during the same loop, so image and sidecar agree. Pictures are drawn unscaled, so each
 * must be cell pixels square to fill its place without spilling over.
 */
using System.Text;
using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>Packs equal-sized small pictures into one grid image and its sprite sidecar.</summary>
internal static class MiniAtlas
{
    public const int Columns = 12;

    public static (byte[] Png, string Json) Pack(IReadOnlyList<(string Name, SKBitmap Picture)> sprites, int cell)
    {
        var rows = (sprites.Count + Columns - 1) / Columns;
        // At least one row is kept, because an empty list would otherwise ask for a bitmap of zero
        // height.
        using var atlas = new SKBitmap(new SKImageInfo(Columns * cell, Math.Max(rows, 1) * cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(atlas);
        canvas.Clear(SKColors.Transparent);

        var json = new StringBuilder();
        json.Append("{\n  \"sprites\": [\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var (name, picture) = sprites[i];
            // With 12 columns, index 13 lands one cell right and one cell down.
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
