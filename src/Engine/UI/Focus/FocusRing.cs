using System.Numerics;
using Engine.Graphics;
using Engine.UI.Drawing;

namespace Engine.UI.Focus;

/// <summary>
/// The ring around the focused control: a bright band with a dark edge on either side, so it reads on
/// light art and dark covers alike, a little outside the control's bounds. Its width follows the screen's
/// height, as the interface's own scale does.
/// </summary>
internal static class FocusRing
{
    public static readonly Color Bright = Color.FromBytes(255, 214, 51);
    public static readonly Color Edge = Color.FromBytes(20, 22, 34);

    // Of the screen's height: about 5 pixels in a 1280 pixel tall window.
    private const float BandShare = 1f / 256f;

    public static void Draw(DrawList list, Rect bounds, float screenHeight)
    {
        var band = MathF.Max(2, MathF.Round(screenHeight * BandShare));
        var edge = MathF.Max(1, MathF.Round(band / 2));
        var gap = band;
        var inner = Grow(bounds, gap);
        Frame(list, Grow(inner, -edge), edge, Edge);
        Frame(list, inner, band, Bright);
        Frame(list, Grow(inner, band), edge, Edge);
    }

    private static Rect Grow(Rect rect, float by) => Rect.FromMinMax(rect.Min - new Vector2(by), rect.Max + new Vector2(by));

    // Four bars just outside the rectangle, the top and bottom ones across the corners.
    private static void Frame(DrawList list, Rect inside, float width, Color color)
    {
        Bar(list, inside.X - width, inside.YMax, inside.XMax + width, inside.YMax + width, color);
        Bar(list, inside.X - width, inside.Y - width, inside.XMax + width, inside.Y, color);
        Bar(list, inside.X - width, inside.Y, inside.X, inside.YMax, color);
        Bar(list, inside.XMax, inside.Y, inside.XMax + width, inside.YMax, color);
    }

    private static void Bar(DrawList list, float x0, float y0, float x1, float y1, Color color)
    {
        var a = new Vertex(new Vector2(x0, y0), Vector2.Zero, color);
        var b = new Vertex(new Vector2(x0, y1), Vector2.Zero, color);
        var c = new Vertex(new Vector2(x1, y1), Vector2.Zero, color);
        var d = new Vertex(new Vector2(x1, y0), Vector2.Zero, color);
        list.AddTriangle(null, false, null, a, b, c);
        list.AddTriangle(null, false, null, a, c, d);
    }
}
