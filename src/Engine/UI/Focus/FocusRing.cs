using System.Numerics;
using Engine.Graphics;
using Engine.UI.Drawing;

namespace Engine.UI.Focus;

/// <summary>
/// The ring around the focused control: a bright band with a dark edge on either side, so it reads on
/// light art and dark covers alike, a little outside the control's outline, a rectangle around a box and
/// a circle around a round button. Where a badge stands over the outline (a count on a button's corner)
/// the ring is left out, so it passes under the badge rather than through it. Its width follows the
/// screen's height, as the interface's own scale does.
/// </summary>
internal static class FocusRing
{
    public static readonly Color Bright = Color.FromBytes(255, 214, 51);
    public static readonly Color Edge = Color.FromBytes(20, 22, 34);

    // Of the screen's height: about 5 pixels in a 1280 pixel tall window.
    private const float BandShare = 1f / 256f;

    // Pieces of a circle: a step of about 2 pixels of arc around an 88 unit icon, too short to see as corners.
    private const int CircleSteps = 96;

    /// <summary>How far out from the outline the ring's inner and outer edges lie, for a screen this tall.</summary>
    public static (float Inner, float Outer) Reach(float screenHeight)
    {
        var (band, edge) = Widths(screenHeight);
        var gap = band;
        return (gap - edge, gap + band + edge);
    }

    /// <summary>
    /// Adds the ring around <paramref name="outline"/> (world space) to the draw list, leaving out what
    /// falls on one of <paramref name="badges"/>.
    /// </summary>
    public static void Draw(DrawList list, Rect outline, FocusShape shape, ReadOnlySpan<Rect> badges, float screenHeight)
    {
        var (band, edge) = Widths(screenHeight);
        var gap = band;
        if (shape == FocusShape.Round)
        {
            var centre = outline.Center;
            var radius = (MathF.Max(outline.Width, outline.Height) / 2) + gap;
            Annulus(list, centre, radius - edge, radius, Edge, badges);
            Annulus(list, centre, radius, radius + band, Bright, badges);
            Annulus(list, centre, radius + band, radius + band + edge, Edge, badges);
            return;
        }

        var inner = Grow(outline, gap);
        Frame(list, Grow(inner, -edge), edge, Edge, badges);
        Frame(list, inner, band, Bright, badges);
        Frame(list, Grow(inner, band), edge, Edge, badges);
    }

    private static (float Band, float Edge) Widths(float screenHeight)
    {
        var band = MathF.Max(2, MathF.Round(screenHeight * BandShare));
        return (band, MathF.Max(1, MathF.Round(band / 2)));
    }

    private static Rect Grow(Rect rect, float by) => Rect.FromMinMax(rect.Min - new Vector2(by), rect.Max + new Vector2(by));

    // Four bars just outside the rectangle, the top and bottom ones across the corners.
    private static void Frame(DrawList list, Rect inside, float width, Color color, ReadOnlySpan<Rect> badges)
    {
        Bar(list, Rect.FromMinMax(new Vector2(inside.X - width, inside.YMax), new Vector2(inside.XMax + width, inside.YMax + width)), color, badges);
        Bar(list, Rect.FromMinMax(new Vector2(inside.X - width, inside.Y - width), new Vector2(inside.XMax + width, inside.Y)), color, badges);
        Bar(list, Rect.FromMinMax(new Vector2(inside.X - width, inside.Y), new Vector2(inside.X, inside.YMax)), color, badges);
        Bar(list, Rect.FromMinMax(new Vector2(inside.XMax, inside.Y), new Vector2(inside.XMax + width, inside.YMax)), color, badges);
    }

    // A bar less every badge over it: the first badge that overlaps cuts it into the up to four pieces
    // around that badge, and each piece goes on to the badges after it.
    private static void Bar(DrawList list, Rect bar, Color color, ReadOnlySpan<Rect> badges)
    {
        for (var i = 0; i < badges.Length; i++)
        {
            var badge = badges[i];
            if (!Overlap(bar, badge))
            {
                continue;
            }

            var rest = badges[(i + 1)..];
            var middleBottom = MathF.Max(bar.Y, badge.Y);
            var middleTop = MathF.Min(bar.YMax, badge.YMax);
            Piece(list, bar.X, bar.Y, bar.XMax, middleBottom, color, rest);
            Piece(list, bar.X, middleTop, bar.XMax, bar.YMax, color, rest);
            Piece(list, bar.X, middleBottom, badge.X, middleTop, color, rest);
            Piece(list, badge.XMax, middleBottom, bar.XMax, middleTop, color, rest);
            return;
        }

        Quad(list, new Vector2(bar.X, bar.Y), new Vector2(bar.X, bar.YMax), new Vector2(bar.XMax, bar.YMax), new Vector2(bar.XMax, bar.Y), color);
    }

    private static void Piece(DrawList list, float x0, float y0, float x1, float y1, Color color, ReadOnlySpan<Rect> badges)
    {
        if (x1 > x0 && y1 > y0)
        {
            Bar(list, Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)), color, badges);
        }
    }

    // A band between two circles, in short pieces; a piece that touches a badge is left out whole.
    private static void Annulus(DrawList list, Vector2 centre, float inner, float outer, Color color, ReadOnlySpan<Rect> badges)
    {
        var previous = new Vector2(1, 0);
        for (var i = 1; i <= CircleSteps; i++)
        {
            var angle = i * MathF.Tau / CircleSteps;
            var next = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var a = centre + (previous * inner);
            var b = centre + (previous * outer);
            var c = centre + (next * outer);
            var d = centre + (next * inner);
            previous = next;
            if (Covered(a, b, c, d, badges))
            {
                continue;
            }

            Quad(list, a, b, c, d, color);
        }
    }

    private static bool Covered(Vector2 a, Vector2 b, Vector2 c, Vector2 d, ReadOnlySpan<Rect> badges)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var piece = Rect.FromMinMax(min, max);
        foreach (var badge in badges)
        {
            if (Overlap(piece, badge))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void Quad(DrawList list, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        var a = new Vertex(p0, Vector2.Zero, color);
        var b = new Vertex(p1, Vector2.Zero, color);
        var c = new Vertex(p2, Vector2.Zero, color);
        var d = new Vertex(p3, Vector2.Zero, color);
        list.AddTriangle(null, false, null, a, b, c);
        list.AddTriangle(null, false, null, a, c, d);
    }
}
