using Authoring.Art;
using SkiaSharp;

namespace Authoring.Icons;

/// <summary>
/// The program's icon: the logo's emblem (a tilted letter tile with a question mark) on a rounded square
/// in the background's sky-to-lavender gradient. Below 32 pixels the square and the tilt are dropped and
/// the tile fills the icon, so the question mark stays readable in a panel or a title bar.
/// </summary>
public sealed class AppIconArt(SKTypeface typeface)
{
    private const float Design = 512;
    private const int SmallBelow = 32;

    public SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Design);
        if (size < SmallBelow)
        {
            DrawTile(canvas, new SKRect(24, 16, 488, 464), tilt: 0, lip: 40, radius: 96);
        }
        else
        {
            DrawGround(canvas);
            DrawTile(canvas, new SKRect(118, 104, 394, 380), tilt: -8, lip: 18, radius: 52);
        }

        return bitmap;
    }

    private static void DrawGround(SKCanvas canvas)
    {
        var square = new SKRect(32, 32, 480, 480);
        Paint.Shadowed(canvas, 10, () =>
        {
            using var ground = Paint.Vertical(square, UiPalette.Sky, UiPalette.Violet);
            canvas.DrawRoundRect(square, 100, 100, ground);
        });
        var gloss = new SKRect(64, 44, 448, 230);
        using var glossPaint = Paint.Vertical(gloss, Paint.Alpha(SKColors.White, 0.28f), Paint.Alpha(SKColors.White, 0));
        canvas.DrawRoundRect(gloss, 80, 80, glossPaint);
    }

    private void DrawTile(SKCanvas canvas, SKRect tile, float tilt, float lip, float radius)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, tile.MidX, tile.MidY);
        Paint.Shadowed(canvas, 8, () =>
        {
            using var rim = Paint.Fill(SKColors.White);
            var outer = tile;
            outer.Inflate(12, 12);
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom + lip), radius + 12, radius + 12, rim);
            Paint.RaisedFace(canvas, tile, radius, lip, UiPalette.Sun, UiPalette.SunLip);
        });

        using var font = new SKFont(typeface, tile.Height * 0.86f) { Embolden = true, Edging = SKFontEdging.Antialias };
        using var mark = Paint.Fill(UiPalette.Ink);
        canvas.DrawText("?", tile.MidX, tile.MidY + (tile.Height * 0.30f), SKTextAlign.Center, font, mark);
        canvas.Restore();
    }
}
