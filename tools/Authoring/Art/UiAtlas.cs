using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The encoded interface atlas and its sidecar, drawn in memory; nothing here touches the disk. The
/// sprites are designed at <see cref="DesignScale"/> times their size of use and drawn into the atlas at
/// their size of use on the 720 x 1280 canvas: a window of that size shows them pixel for pixel, and a
/// larger image would only cost decoding time and texture memory at every start.
/// </summary>
public sealed record UiAtlas(byte[] Png, byte[] Sidecar)
{
    public const int DesignScale = 2;

    public const int AtlasWidth = 512;

    public const int PixelsPerUnit = 100;

    public static UiAtlas Build(IReadOnlyList<UiSprite> designed)
    {
        var sprites = designed.Select(AtSizeOfUse).ToArray();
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

    /// <summary>The sprite drawn from its design at its size of use (every design size and border is even).</summary>
    public static UiSprite AtSizeOfUse(UiSprite designed)
    {
        var b = designed.Border;
        return designed with
        {
            Width = designed.Width / DesignScale,
            Height = designed.Height / DesignScale,
            Border = new SpriteEdges(b.Left / DesignScale, b.Bottom / DesignScale, b.Right / DesignScale, b.Top / DesignScale),
            Draw = (canvas, _) =>
            {
                canvas.Scale(1f / DesignScale);
                designed.Draw(canvas, new SKRect(0, 0, designed.Width, designed.Height));
            },
        };
    }

    // Written by hand rather than serialised, so the layout (one sprite a line) is fixed and diffs read well.
    private static string SidecarJson(IReadOnlyList<UiSprite> sprites, Dictionary<string, (int X, int Y)> places)
    {
        // One pixel to the layout's unit, the engine's default of 100 pixels a unit.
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
