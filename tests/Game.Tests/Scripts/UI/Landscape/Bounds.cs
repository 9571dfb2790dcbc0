using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Landscape;

/// <summary>Where pieces of a screen stand in the window, and whether they stand whole, clear of the banner's band and of each other.</summary>
internal static class Bounds
{
    public static Rect Of(GameObject piece) => ((RectTransform)piece.Transform).WorldBounds;

    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>The canvas scale of a landscape window: the 1280 x 720 reference fitted whole.</summary>
    public static float LandscapeScale(int width, int height) => Math.Min(width / 1280f, height / 720f);

    /// <summary>Each piece inside the window and above the band; no two on each other unless one holds the other.</summary>
    public static void AssertWholeAndApart(IReadOnlyList<GameObject> pieces, int width, int height, float band, string screen)
    {
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var rect = Of(piece);
            Assert.True(
                rect.X >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f && rect.Y >= band - 0.5f,
                $"{screen} at {width} x {height}: {piece.Name} at {rect} leaves the window or reaches into the band of {band}");
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (pieces[i].IsDescendantOf(pieces[j]) || pieces[j].IsDescendantOf(pieces[i]))
                {
                    continue;
                }

                Assert.False(Overlap(Of(pieces[i]), Of(pieces[j])), $"{screen} at {width} x {height}: {pieces[i].Name} at {Of(pieces[i])} and {pieces[j].Name} at {Of(pieces[j])} overlap");
            }
        }
    }

    /// <summary>Every button under <paramref name="root"/> that is on screen now.</summary>
    public static List<GameObject> Buttons(GameObject root) =>
        root.GetComponentsInChildren<Button>().Where(static b => b.GameObject.ActiveInHierarchy).Select(static b => b.GameObject).ToList();

    private static bool IsDescendantOf(this GameObject piece, GameObject other)
    {
        for (var parent = piece.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == other)
            {
                return true;
            }
        }

        return false;
    }
}
