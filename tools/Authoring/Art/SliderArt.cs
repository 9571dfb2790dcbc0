/*
 * Draws a volume slider as three separate pieces, each fitted to the box it is given. Track and
 * Fill use the same insets, so in boxes of equal size the fill covers the groove exactly.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>The volume slider's pieces: a sunken groove, the blue part of it that is filled, and a round knob.</summary>
public static class SliderArt
{
    public static void Track(SKCanvas canvas, SKRect box)
    {
        var groove = new SKRect(box.Left + 4, box.Top + 10, box.Right - 4, box.Bottom - 10);
        // Half the height gives fully round ends: a box 40 high has a groove of 20 and a radius of
        // 10.
        var radius = groove.Height / 2;
        using var fill = Paint.Vertical(groove, UiPalette.StoneLip, UiPalette.Stone);
        canvas.DrawRoundRect(groove, radius, radius, fill);
        using var rim = Paint.Stroke(Paint.Alpha(SKColors.White, 0.8f), 3);
        canvas.DrawRoundRect(groove, radius, radius, rim);
    }

    public static void Fill(SKCanvas canvas, SKRect box)
    {
        // Keep these insets equal to those in Track, or the fill will no longer line up with the
        // groove.
        var groove = new SKRect(box.Left + 4, box.Top + 10, box.Right - 4, box.Bottom - 10);
        var radius = groove.Height / 2;
        using var fill = Paint.Vertical(groove, Paint.Lighten(UiPalette.Sky, 0.2f), UiPalette.SkyLip);
        canvas.DrawRoundRect(groove, radius, radius, fill);
    }

    public static void Knob(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 4, () =>
    {
        // The margin of 10 leaves room for the shadow inside the box.
        var r = (box.Width / 2) - 10;
        using var rim = Paint.Fill(UiPalette.SkyLip);
        canvas.DrawCircle(box.MidX, box.MidY - 2, r, rim);
        using var face = Paint.Vertical(box, SKColors.White, UiPalette.Cream);
        canvas.DrawCircle(box.MidX, box.MidY - 2, r - 6, face);
    });
}
