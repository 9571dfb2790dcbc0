using Engine.Graphics;

namespace Engine.UI.Drawing;

/// <summary>
/// One text of a frame's draw list: the screen rectangle its bitmap is drawn in (origin top left, y down,
/// cut to its clip), the colour it is drawn in, and whether anything drawn after it reaches into that
/// rectangle (a popup's dim cover, a badge), so that what shows there is not the text on its own background.
/// </summary>
public readonly record struct DrawnText(Rect Box, Color Color, bool Covered)
{
    /// <summary>The texts of <paramref name="list"/> in draw order, with the ones clipped out of sight left out.</summary>
    public static List<DrawnText> In(DrawList list)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        var texts = new List<(Rect Box, Color Color, int Command)>();
        for (var c = 0; c < commands.Length; c++)
        {
            var command = commands[c];
            if (command.Texture is not Typesetting.TextBitmap)
            {
                continue;
            }

            // A label draws its bitmap as one quad of two triangles; labels of the same text in a row share a command.
            for (var v = command.FirstVertex; v + 6 <= command.FirstVertex + command.VertexCount; v += 6)
            {
                var box = Bounds(vertices.Slice(v, 6));
                if (command.Clip is { } clip)
                {
                    box = box.Intersect(clip);
                }

                if (box.Width > 0 && box.Height > 0)
                {
                    texts.Add((box, vertices[v].Color, c));
                }
            }
        }

        var drawn = new List<DrawnText>(texts.Count);
        foreach (var (box, color, command) in texts)
        {
            drawn.Add(new DrawnText(box, color, CoveredAfter(list, command, box)));
        }

        return drawn;
    }

    private static bool CoveredAfter(DrawList list, int command, Rect box)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        for (var c = command + 1; c < commands.Length; c++)
        {
            for (var v = commands[c].FirstVertex; v + 3 <= commands[c].FirstVertex + commands[c].VertexCount; v += 3)
            {
                var triangle = vertices.Slice(v, 3);
                if (triangle[0].Color.A <= 0.01f && triangle[1].Color.A <= 0.01f && triangle[2].Color.A <= 0.01f)
                {
                    continue;
                }

                var reach = commands[c].Clip is { } clip ? Bounds(triangle).Intersect(clip) : Bounds(triangle);
                var overlap = reach.Intersect(box);
                if (overlap.Width > 0 && overlap.Height > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Rect Bounds(ReadOnlySpan<Vertex> corners)
    {
        var min = corners[0].Position;
        var max = min;
        foreach (var corner in corners)
        {
            min = System.Numerics.Vector2.Min(min, corner.Position);
            max = System.Numerics.Vector2.Max(max, corner.Position);
        }

        return Rect.FromMinMax(min, max);
    }
}
