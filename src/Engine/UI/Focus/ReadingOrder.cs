using System.Numerics;
using Engine.Graphics;

namespace Engine.UI.Focus;

/// <summary>
/// Puts controls in the order a reader meets them: rows from the top of the screen down, each row from
/// left to right. Two controls share a row when their middles lie closer in height than half the lower one.
/// </summary>
internal static class ReadingOrder
{
    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/>: within one scroll area by their own places, else by where their lists stand.</summary>
    public static bool Before(in FocusCandidate a, in FocusCandidate b) =>
        ReferenceEquals(a.Scroll, b.Scroll) ? Before(a.Bounds, b.Bounds) : Before(Place(a), Place(b));

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/>.</summary>
    public static bool Before(Rect a, Rect b)
    {
        var ca = a.Center;
        var cb = b.Center;
        if (MathF.Abs(ca.Y - cb.Y) <= MathF.Min(a.Height, b.Height) / 2)
        {
            return ca.X < cb.X;
        }

        // World space is y up: the higher middle comes first.
        return ca.Y > cb.Y;
    }

    /// <summary>Sorts in place, stably. The walk finds controls mostly in order already, so this runs in about one pass.</summary>
    public static void Sort(List<FocusCandidate> candidates)
    {
        for (var i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var j = i - 1;
            while (j >= 0 && Before(item, candidates[j]))
            {
                candidates[j + 1] = candidates[j];
                j--;
            }

            candidates[j + 1] = item;
        }
    }

    private static Rect Place(in FocusCandidate candidate) => candidate.Scroll is null ? candidate.Bounds : candidate.ViewBounds;
}
