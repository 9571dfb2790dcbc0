using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// Every sprite of "Atlas/Atlas_MoreGames": one icon per row of the other-games table, under the name
/// its <c>Icon</c> column gives.
/// </summary>
public static class MoreGamesIcons
{
    public const string AtlasName = "Atlas_MoreGames";

    public static IReadOnlyList<UiSprite> All(SKTypeface typeface)
    {
        var art = new GameIconArt(typeface);
        return
        [
            Icon("Icon_WordQuiz", art.WordQuiz),
            Icon("Icon_PebbleSums", art.PebbleSums),
            Icon("Icon_LanternMaze", art.LanternMaze),
            Icon("Icon_KiteLetters", art.KiteLetters),
            Icon("Icon_BlockHarbor", art.BlockHarbor),
        ];
    }

    /// <summary>The sprite names, in atlas order.</summary>
    public static IReadOnlyList<string> Names => All(SKTypeface.Default).Select(static s => s.Name).ToArray();

    private static UiSprite Icon(string name, Action<SKCanvas, SKRect> draw) =>
        new(name, GameIconArt.Size, GameIconArt.Size, draw);
}
