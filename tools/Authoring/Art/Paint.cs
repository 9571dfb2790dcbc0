using SkiaSharp;

namespace Authoring.Art;

/// <summary>Small drawing helpers shared by the pieces, so every one has the same edges and shadow.</summary>
public static class Paint
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill that runs from <paramref name="top"/> to <paramref name="bottom"/> over <paramref name="box"/>.</summary>
    public static SKPaint Vertical(SKRect box, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>Draws <paramref name="draw"/> with the house shadow baked under it.</summary>
    public static void Shadowed(SKCanvas canvas, float drop, Action draw)
    {
        using var paint = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, drop, drop * 0.8f, drop * 0.8f, UiPalette.Shadow),
        };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>A raised face: a darker lip showing below a lighter top with a soft gloss, as on a key cap.</summary>
    public static void RaisedFace(SKCanvas canvas, SKRect face, float radius, float lip, SKColor top, SKColor lipColor)
    {
        using var lipPaint = Fill(lipColor);
        canvas.DrawRoundRect(new SKRect(face.Left, face.Top + lip, face.Right, face.Bottom + lip), radius, radius, lipPaint);
        using var facePaint = Vertical(face, Lighten(top, 0.18f), top);
        canvas.DrawRoundRect(face, radius, radius, facePaint);
        var gloss = new SKRect(face.Left + radius * 0.45f, face.Top + lip * 0.6f, face.Right - radius * 0.45f, face.MidY);
        using var glossPaint = Vertical(gloss, Alpha(SKColors.White, 0.45f), Alpha(SKColors.White, 0));
        canvas.DrawRoundRect(gloss, radius * 0.6f, radius * 0.6f, glossPaint);
    }

    /// <summary>A round badge in <paramref name="color"/> with a white rim, the ground of every icon.</summary>
    public static void Badge(SKCanvas canvas, SKRect box, SKColor color, SKColor lipColor)
    {
        var r = (box.Width / 2) - 10;
        var cx = box.MidX;
        var cy = box.MidY - 3;
        Shadowed(canvas, 5, () =>
        {
            using var rim = Fill(SKColors.White);
            canvas.DrawCircle(cx, cy + 3, r, rim);
            using var lip = Fill(lipColor);
            canvas.DrawCircle(cx, cy + 3, r - 6, lip);
            using var face = Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), Lighten(color, 0.2f), color);
            canvas.DrawCircle(cx, cy - 1, r - 7, face);
        });
    }

    public static SKColor Alpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(alpha * 255));

    public static SKColor Lighten(SKColor color, float amount) => new(
        (byte)(color.Red + ((255 - color.Red) * amount)),
        (byte)(color.Green + ((255 - color.Green) * amount)),
        (byte)(color.Blue + ((255 - color.Blue) * amount)),
        color.Alpha);
}
