using Engine.Runtime;
using Game;

namespace WordQuiz;

/// <summary>What the command line sets in the app before its scene loads, the same for a window and a headless run.</summary>
internal static class RunChoices
{
    public static void Apply(CommandLineOptions options, App app)
    {
        if (options.Seed is { } seed)
        {
            app.Random.Seed(seed);
        }

        if (options.TextSizePercent is { } percent)
        {
            // Kept in the store as the settings screen keeps it, so the game reads it as the player's own; set on
            // the interface too, for the views that run without the game (the text sheet, the gallery).
            new PlayerOptions(app.Store).TextScalePercent = percent;
            app.UI.TextScale = percent / 100f;
        }
    }
}
