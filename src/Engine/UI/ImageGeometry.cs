using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>The triangles of sliced and filled images.</summary>
public static class ImageGeometry
{
    /// <summary>Nine quads: corners at their pixel size (shrunk evenly when the rectangle is smaller), edges and centre stretched.</summary>
    public static void Sliced(in DrawContext context, object? texture, Rect rect, Sprite sprite, Color color)
    {
        var border = sprite.Border;
        // Borders are in texture pixels; art drawn at twice its size (200 pixels per unit) keeps its
        // corners at the size it was designed for.
        var unitsPerPixel = Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;
        var left = border.Left * unitsPerPixel;
        var right = border.Right * unitsPerPixel;
        var bottom = border.Bottom * unitsPerPixel;
        var top = border.Top * unitsPerPixel;
        var shrinkX = left + right > rect.Width ? rect.Width / (left + right) : 1;
        var shrinkY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1;

        Span<float> xs = [rect.X, rect.X + (left * shrinkX), rect.XMax - (right * shrinkX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (bottom * shrinkY), rect.YMax - (top * shrinkY), rect.YMax];

        var texSize = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var r = sprite.Rect;
        // Texture rows run top down; the geometry's y runs bottom up.
        Span<float> us = [r.X / texSize.X, (r.X + border.Left) / texSize.X, (r.X + r.Width - border.Right) / texSize.X, (r.X + r.Width) / texSize.X];
        Span<float> vs = [(r.Y + r.Height) / texSize.Y, (r.Y + r.Height - border.Bottom) / texSize.Y, (r.Y + border.Top) / texSize.Y, r.Y / texSize.Y];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                var quad = Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                context.Quad(texture, false, quad, new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]), color);
            }
        }
    }

    public static void Filled(in DrawContext context, object? texture, Rect rect, Vector2 uvMin, Vector2 uvMax, FillMethod method, int origin, bool clockwise, float amount, Color color)
    {
        if (amount <= 0)
        {
            return;
        }

        if (method == FillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[8];
            var count = RadialFan(rect, amount, clockwise, fan);
            for (var i = 0; i + 1 < count; i++)
            {
                context.Triangle(
                    texture, false,
                    rect.Center, UvAt(rect, rect.Center, uvMin, uvMax),
                    fan[i], UvAt(rect, fan[i], uvMin, uvMax),
                    fan[i + 1], UvAt(rect, fan[i + 1], uvMin, uvMax),
                    color);
            }

            return;
        }

        var part = LinearPart(rect, method, origin, amount);
        context.Quad(texture, false, part, UvAt(rect, new Vector2(part.X, part.YMax), uvMin, uvMax), UvAt(rect, new Vector2(part.XMax, part.Y), uvMin, uvMax), color);
    }

    /// <summary>The part of <paramref name="rect"/> a linear fill shows.</summary>
    public static Rect LinearPart(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (method == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            return origin == 1 ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : rect with { Width = width };
        }

        var height = rect.Height * amount;
        return origin == 1 ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : rect with { Height = height };
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the rectangle's centre: the first point is the top
    /// middle, then every corner the sweep passes, then the point where the sweep ends. Returns the
    /// number of points written (at most 6: start, four corners, end).
    /// </summary>
    public static int RadialFan(Rect rect, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0, 1);
        var center = rect.Center;
        var half = rect.Size / 2;
        var count = 0;
        points[count++] = new Vector2(center.X, rect.YMax);
        if (amount <= 0)
        {
            return count;
        }

        // Angles are measured from the top, growing in the sweep's direction; the corners of the rectangle sit at these angles.
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, (2 * MathF.PI) - cornerAngle];
        var end = amount * 2 * MathF.PI;
        foreach (var angle in corners)
        {
            if (angle < end)
            {
                points[count++] = PointAt(center, half, angle, clockwise);
            }
        }

        points[count++] = PointAt(center, half, end, clockwise);
        return count;
    }

    private static Vector2 PointAt(Vector2 center, Vector2 half, float angle, bool clockwise)
    {
        var direction = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), MathF.Cos(angle));
        // Scale the ray so it ends on the rectangle's edge.
        var scaleX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var scaleY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return center + (direction * MathF.Min(scaleX, scaleY));
    }

    private static Vector2 UvAt(Rect rect, Vector2 point, Vector2 uvMin, Vector2 uvMax)
    {
        var t = (point - rect.Min) / rect.Size;
        // y up in the geometry, v down in the texture.
        return new Vector2(uvMin.X + ((uvMax.X - uvMin.X) * t.X), uvMax.Y - ((uvMax.Y - uvMin.Y) * t.Y));
    }
}
