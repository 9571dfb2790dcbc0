/*
 * Draws five standalone marks, each as one shadowed group built from back to front: rim or backing
 * first, then the coloured face, then the detail on top. The methods are independent and
 * stateless, and each takes its main size from the box, mostly from the width, while stroke widths
 * and margins stay fixed. The boxes therefore need to be roughly square and well larger than those
 * margins.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The judgement marks, told apart by shape as well as colour (a green ring with a tick, a red tilted
/// square with a cross), the favourite mark, the lock of a closed stage and the cool-time clock.
/// </summary>
public static class MarkArt
{
    public static void Clear(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 7, () =>
    {
        // A box 160 wide gives a rim radius of 64, a face of 55, and so a white ring 9 units wide.
        var r = (box.Width / 2) - 16;
        using var rim = Paint.Fill(SKColors.White);
        canvas.DrawCircle(box.MidX, box.MidY - 4, r, rim);
        using var face = Paint.Vertical(box, Paint.Lighten(UiPalette.Leaf, 0.25f), UiPalette.LeafLip);
        canvas.DrawCircle(box.MidX, box.MidY - 4, r - 9, face);
        using var tick = Paint.Stroke(SKColors.White, 20);
        using var path = Shapes.Check(box.MidX, box.MidY - 2, r * 1.1f);
        canvas.DrawPath(path, tick);
    });

    public static void Wrong(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 7, () =>
    {
        // The margin is wider than in Clear because turning the square by 45 degrees pushes its
        // corners out by a factor of 1.41: in a box 160 wide, half is 44 and the corners would
        // reach 62 before rounding.
        var half = (box.Width / 2) - 36;
        canvas.Save();
        canvas.RotateDegrees(45, box.MidX, box.MidY - 4);
        var square = new SKRect(box.MidX - half, box.MidY - 4 - half, box.MidX + half, box.MidY - 4 + half);
        using var rim = Paint.Fill(SKColors.White);
        canvas.DrawRoundRect(square, 22, 22, rim);
        // Shrinks the rectangle in place, so it has to follow the drawing of the rim.
        square.Inflate(-9, -9);
        using var face = Paint.Fill(UiPalette.Wrong);
        canvas.DrawRoundRect(square, 16, 16, face);
        // The rotation must end before the cross is drawn: its arms are already diagonal, and a
        // further 45 degrees would turn it into a plus.
        canvas.Restore();
        using var cross = Paint.Stroke(SKColors.White, 18);
        using var path = Shapes.Cross(box.MidX, box.MidY - 4, half * 0.8f);
        canvas.DrawPath(path, cross);
    });

    public static void Favorite(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 3, () =>
    {
        using var heart = Shapes.Heart(box.MidX, box.MidY - 2, box.Width - 18);
        using var rim = Paint.Stroke(SKColors.White, 8);
        // The fill that follows hides the inner half of this stroke, leaving a rim of 4 units
        // outside the heart.
        canvas.DrawPath(heart, rim);
        using var fill = Paint.Vertical(box, Paint.Lighten(UiPalette.Coral, 0.2f), UiPalette.CoralLip);
        canvas.DrawPath(heart, fill);
    });

    public static void Lock(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 5, () =>
    {
        var cx = box.MidX;
        using var shackle = Paint.Stroke(UiPalette.StoneLip, 14);
        // Half an ellipse from the left side over the top to the right. The legs carry on from its
        // ends at Top + 40 down to Top + 58, where the body, starting at Top + 52 and drawn later,
        // covers them.
        canvas.DrawArc(new SKRect(cx - 26, box.Top + 14, cx + 26, box.Top + 66), 180, 180, false, shackle);
        canvas.DrawLine(cx - 26, box.Top + 40, cx - 26, box.Top + 58, shackle);
        canvas.DrawLine(cx + 26, box.Top + 40, cx + 26, box.Top + 58, shackle);
        var body = new SKRect(box.Left + 12, box.Top + 52, box.Right - 12, box.Bottom - 16);
        Paint.RaisedFace(canvas, body, 16, 6, UiPalette.Sun, UiPalette.SunLip);
        using var hole = Paint.Fill(UiPalette.Ink);
        canvas.DrawCircle(cx, body.MidY - 4, 8, hole);
        canvas.DrawRoundRect(new SKRect(cx - 4, body.MidY - 2, cx + 4, body.MidY + 14), 3, 3, hole);
    });

    public static void Clock(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 5, () =>
    {
        var cx = box.MidX;
        var cy = box.MidY + 6;
        var r = (box.Width / 2) - 14;
        using var knob = Paint.Fill(UiPalette.CoralLip);
        // Drawn first and run 4 units past the top of the dial, so the rim covers its lower edge.
        canvas.DrawRoundRect(new SKRect(cx - 10, box.Top + 4, cx + 10, cy - r + 4), 4, 4, knob);
        using var rim = Paint.Fill(UiPalette.Coral);
        canvas.DrawCircle(cx, cy, r, rim);
        using var face = Paint.Fill(UiPalette.Cream);
        canvas.DrawCircle(cx, cy, r - 9, face);
        using var ticks = Paint.Stroke(UiPalette.Ink, 5);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns put the ticks at right, bottom, left and top, as y grows downwards.
            var a = i * Math.PI / 2;
            var (sin, cos) = ((float)Math.Sin(a), (float)Math.Cos(a));
            canvas.DrawLine(cx + (cos * (r - 18)), cy + (sin * (r - 18)), cx + (cos * (r - 25)), cy + (sin * (r - 25)), ticks);
        }

        using var hand = Paint.Stroke(UiPalette.Ink, 7);
        // Its length is r - 26, so the box must be wider than 80 for the hand to point up. The
        // short hand has a fixed offset, and the hub drawn last hides the joint.
        canvas.DrawLine(cx, cy, cx, cy - r + 26, hand);
        canvas.DrawLine(cx, cy, cx + 18, cy + 8, hand);
        using var hub = Paint.Fill(UiPalette.Coral);
        canvas.DrawCircle(cx, cy, 6, hub);
    });
}
