using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Authoring.Art;

/// <summary>The encoded interface atlas and its sidecar, drawn in memory; nothing here touches the disk.</summary>
public sealed record UiAtlas(byte[] Png, byte[] Sidecar)
{
    public const int AtlasWidth = 1024;

    public const int PixelsPerUnit = 200;

    public static UiAtlas Build(IReadOnlyList<UiSprite> sprites)
    {
        var (places, width, height) = AtlasPacker.Pack(sprites, AtlasWidth);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var sprite in sprites)
            {
                var (x, y) = places[sprite.Name];
                canvas.Save();
                canvas.Translate(x, y);
                canvas.ClipRect(new SKRect(0, 0, sprite.Width, sprite.Height));
                sprite.Draw(canvas, new SKRect(0, 0, sprite.Width, sprite.Height));
                canvas.Restore();
            }
        }

        return new UiAtlas(EncodePng(bitmap), Encoding.UTF8.GetBytes(SidecarJson(sprites, places)));
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new AuthoringException("SkiaSharp could not encode a PNG.");
        return data.ToArray();
    }

    // Written by hand rather than serialised, so the layout (one sprite a line) is fixed and diffs read well.
    private static string SidecarJson(IReadOnlyList<UiSprite> sprites, Dictionary<string, (int X, int Y)> places)
    {
        // The art is drawn at twice its size on the canvas: 200 pixels to the engine's 100-pixel unit.
        var json = new StringBuilder("{\n  \"pixelsPerUnit\": " + PixelsPerUnit.ToString(CultureInfo.InvariantCulture) + ",\n  \"sprites\": [\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var (x, y) = places[s.Name];
            var b = s.Border;
            json.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{s.Name}\", \"x\": {x}, \"y\": {y}, \"w\": {s.Width}, \"h\": {s.Height}, \"border\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}] }}");
            json.Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }

        return json.Append("  ]\n}\n").ToString();
    }
}
