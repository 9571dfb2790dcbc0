/*
 * Paints the burst in three layers, each over the last: a radial glow, twelve tapering rays and
 * four small stars. The layers share the centre of the box and a radius of half its width, so the
 * glow fills a square box exactly and would reach past a lower one. Ray lengths and star distances
 * scale with that radius, while star sizes are fixed.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>The "Fx_Level" burst: a warm glow with rays and sparkles that the effect fades while it grows.</summary>
public static class EffectArt
{
    public static void LevelBurst(SKCanvas canvas, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        var r = box.Width / 2;
        // The last stop is the same yellow at zero alpha, so the glow fades out without changing
        // hue.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(cx, cy), r,
                [Paint.Alpha(SKColors.White, 0.95f), Paint.Alpha(UiPalette.Sun, 0.8f), Paint.Alpha(UiPalette.Sun, 0)],
                [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(cx, cy, r, glow);

        using var rays = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, so twelve rays make a full turn.
            var a = i * Math.PI / 6;
            var length = i % 2 == 0 ? r * 0.98f : r * 0.7f;
            // Half the angle of the ray's base, in radians. Neighbours take up 0.13 + 0.09 = 0.22
            // of the 0.52 between them, so the rays stay apart.
            var width = i % 2 == 0 ? 0.13 : 0.09;
            // Each ray is a triangle with its base at a fifth of the radius and its tip at length.
            // With a radius of 100, the first has its tip 98 from the centre and the second 70.
            rays.MoveTo(cx + (float)(r * 0.2f * Math.Cos(a - width)), cy + (float)(r * 0.2f * Math.Sin(a - width)));
            rays.LineTo(cx + (float)(length * Math.Cos(a)), cy + (float)(length * Math.Sin(a)));
            rays.LineTo(cx + (float)(r * 0.2f * Math.Cos(a + width)), cy + (float)(r * 0.2f * Math.Sin(a + width)));
            rays.Close();
        }

        using var rayPaint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(cx, cy), r, [SKColors.White, Paint.Alpha(SKColors.White, 0.75f), Paint.Alpha(UiPalette.Sun, 0)],
                [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(rays, rayPaint);

        using var sparkle = Paint.Fill(SKColors.White);
        // Each star is an angle in radians, a distance as a share of the radius and a size in
        // pixels. The y axis points down, so 0.5 lies to the lower right.
        foreach (var (angle, distance, size) in new[] { (0.5, 0.62, 14f), (2.3, 0.55, 11f), (3.9, 0.66, 13f), (5.2, 0.5, 9f) })
        {
            using var star = Shapes.Star(cx + (float)(r * distance * Math.Cos(angle)), cy + (float)(r * distance * Math.Sin(angle)), size, size * 0.3f);
            canvas.DrawPath(star, sparkle);
        }
    }
}
