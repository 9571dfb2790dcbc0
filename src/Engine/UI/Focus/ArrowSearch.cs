using System.Numerics;

namespace Engine.UI.Focus;

/// <summary>Where an arrow key takes the focus: the nearest control that way, as in a grid or a list.</summary>
internal static class ArrowSearch
{
    /// <summary>
    /// The control nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit axis, y up):
    /// its middle must lie that way, and sideways distance counts twice, so a grid's neighbour in the same
    /// column or row wins over one diagonal to it. Left and right stay within the row (the control must
    /// share some height with the focused one), so the end of a row or a list is an end; up and down may
    /// go to any control above or below. -1 when there is none.
    /// </summary>
    public static int Nearest(List<FocusCandidate> candidates, int from, Vector2 direction)
    {
        var start = candidates[from].Bounds;
        var origin = start.Center;
        var sideways = direction.X != 0;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var bounds = candidates[i].Bounds;
            var offset = bounds.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1 || (sideways && (bounds.YMax <= start.Y || bounds.Y >= start.YMax)))
            {
                continue;
            }

            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.Y, direction.X)));
            var score = along + (2 * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }
}
