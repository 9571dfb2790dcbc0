using SkiaSharp;

namespace Authoring.Art;

/// <summary>The cards that hold a screen's content and the popup window with its coloured title band.</summary>
public static class PanelArt
{
    public const int PopupHeader = 160;

    public static void Panel(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 8, () =>
    {
        var face = new SKRect(box.Left + 16, box.Top + 12, box.Right - 16, box.Bottom - 22);
        using var fill = Paint.Vertical(face, UiPalette.Cream, UiPalette.CreamShade);
        canvas.DrawRoundRect(face, 36, 36, fill);
        face.Inflate(-4, -4);
        using var line = Paint.Stroke(Paint.Alpha(SKColors.White, 0.9f), 4);
        canvas.DrawRoundRect(face, 32, 32, line);
    });

    /// <summary>A popup: a cream card whose top slice is a violet title band with a white rim.</summary>
    public static void Popup(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 10, () =>
    {
        var face = new SKRect(box.Left + 18, box.Top + 14, box.Right - 18, box.Bottom - 26);
        using var rim = Paint.Fill(SKColors.White);
        canvas.DrawRoundRect(face, 44, 44, rim);
        var inner = face;
        inner.Inflate(-7, -7);
        using var body = Paint.Vertical(inner, UiPalette.Cream, UiPalette.CreamShade);
        canvas.DrawRoundRect(inner, 38, 38, body);

        var band = new SKRect(inner.Left, inner.Top, inner.Right, box.Top + PopupHeader);
        canvas.Save();
        canvas.ClipRect(band);
        using var bandPaint = Paint.Vertical(band, Paint.Lighten(UiPalette.Violet, 0.15f), UiPalette.Violet);
        canvas.DrawRoundRect(inner, 38, 38, bandPaint);
        canvas.Restore();
        using var seam = Paint.Fill(UiPalette.VioletLip);
        canvas.DrawRect(new SKRect(inner.Left, band.Bottom - 5, inner.Right, band.Bottom), seam);
    });
}
