/*
 * Builds outline paths from a centre and a nominal size, without drawing or choosing colours. Most
 * methods halve the size to s and place points as fractions of it, with y growing downwards, so a
 * shape scales as a whole but need not fill the size exactly. Each call returns a new path that
 * the caller owns and should dispose. Check and Cross are open lines meant for a stroke paint,
 * while the closed shapes can be filled.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>Paths used by several pieces (hearts, stars, check marks), built around a centre and a size.</summary>
public static class Shapes
{
    /// <summary>
    /// Two mirrored curves run from the bottom tip to the notch and back. For size 54, s is 27,
    /// which puts the tip at cy + 24.3 and the notch at cy - 12.15. The control points at 1.25 s
    /// lie outside the outline, so the lobes are narrower than that.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 1.0f, cy - s * 1.05f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 1.0f, cy - s * 1.05f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.9f);
        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starting at -90 degrees puts the first point straight up; steps of 36 degrees then
            // alternate outer and inner corners, so i = 1 is an inner corner at -54 degrees.
            var a = (-Math.PI / 2) + (i * Math.PI / 5);
            var x = cx + (float)(r * Math.Cos(a));
            var y = cy + (float)(r * Math.Sin(a));
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
        return path;
    }

    public static SKPath Check(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx - s * 0.85f, cy + s * 0.02f);
        path.LineTo(cx - s * 0.25f, cy + s * 0.6f);
        path.LineTo(cx + s * 0.9f, cy - s * 0.6f);
        return path;
    }

    public static SKPath Cross(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx - s, cy - s);
        path.LineTo(cx + s, cy + s);
        // A second MoveTo starts a separate line, so the two strokes cross without being joined at
        // their ends.
        path.MoveTo(cx + s, cy - s);
        path.LineTo(cx - s, cy + s);
        return path;
    }

    public static SKPath Triangle(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        // The left edge is at 0.7 s and the tip at 1 s, which keeps the visual weight near cx.
        // Size 18 runs from cx - 6.3 to cx + 9.
        path.MoveTo(cx - s * 0.7f, cy - s);
        path.LineTo(cx + s, cy);
        path.LineTo(cx - s * 0.7f, cy + s);
        path.Close();
        return path;
    }

    /// <summary>A gear of eight teeth with a round hole, filled even-odd so the hole stays open.</summary>
    public static SKPath Gear(float cx, float cy, float size)
    {
        var outer = size / 2;
        var root = outer * 0.74f;
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var middle = tooth * MathF.PI / 4;
            // Angles are radians from the tooth's middle: up from the root circle, across the tip
            // and down again. Teeth are 0.785 apart and take 0.58 at the root, so a straight edge
            // spanning about 0.2 joins neighbours.
            ReadOnlySpan<(float Angle, float Radius)> corners = [(-0.29f, root), (-0.17f, outer), (0.17f, outer), (0.29f, root)];
            foreach (var (angle, radius) in corners)
            {
                var x = cx + (radius * MathF.Cos(middle + angle));
                var y = cy + (radius * MathF.Sin(middle + angle));
                // True just for the first corner of the first tooth (-0.29); the next, -0.17,
                // already fails the test. Keep the threshold between the two if the angles change,
                // or the outline loses its single start.
                if (tooth == 0 && angle < -0.2f)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }
        }

        path.Close();
        // The circle is its own contour and runs the same way round as the teeth, so the default
        // winding rule would fill it in.
        path.AddCircle(cx, cy, outer * 0.3f);
        return path;
    }

    /// <summary>A speaker: a small box and its cone, facing right.</summary>
    public static SKPath Speaker(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx - s, cy - s * 0.35f);
        path.LineTo(cx - s * 0.45f, cy - s * 0.35f);
        // The cone ends at 0.15 s, so the shape lies mostly left of cx and leaves the right side
        // free for waves or a cross.
        path.LineTo(cx + s * 0.15f, cy - s * 0.9f);
        path.LineTo(cx + s * 0.15f, cy + s * 0.9f);
        path.LineTo(cx - s * 0.45f, cy + s * 0.35f);
        path.LineTo(cx - s, cy + s * 0.35f);
        path.Close();
        return path;
    }

    /// <summary>A beamed pair of eighth notes.</summary>
    public static SKPath Notes(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        // Heads, stems and beam overlap, and the default winding rule merges them because they run
        // in the same direction. An even-odd fill would open holes where they meet, and a stroke
        // would show the inner edges.
        path.AddOval(new SKRect(cx - s * 0.95f, cy + s * 0.35f, cx - s * 0.25f, cy + s * 0.9f));
        path.AddOval(new SKRect(cx + s * 0.2f, cy + s * 0.15f, cx + s * 0.9f, cy + s * 0.7f));
        // The stem's right edge matches the head's right edge at -0.25 s, and it ends near the
        // head's middle height; the second stem follows the same pattern.
        path.AddRect(new SKRect(cx - s * 0.4f, cy - s * 0.6f, cx - s * 0.25f, cy + s * 0.62f));
        path.AddRect(new SKRect(cx + s * 0.75f, cy - s * 0.8f, cx + s * 0.9f, cy + s * 0.42f));
        var beam = new SKPath();
        beam.MoveTo(cx - s * 0.4f, cy - s * 0.6f);
        beam.LineTo(cx + s * 0.9f, cy - s * 0.95f);
        beam.LineTo(cx + s * 0.9f, cy - s * 0.65f);
        beam.LineTo(cx - s * 0.4f, cy - s * 0.3f);
        beam.Close();
        path.AddPath(beam);
        return path;
    }
}
