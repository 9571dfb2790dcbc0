using SkiaSharp;

namespace Authoring.Art;

/// <summary>The shipped Noto Sans face, the one the logo's wordmark is set in.</summary>
public static class ArtFonts
{
    public const string NotoSans = "src/Game/Resources/Fonts/NotoSans-Regular.ttf";

    /// <summary>Loads Noto Sans from the repository at <paramref name="repositoryRoot"/>.</summary>
    public static SKTypeface Load(string repositoryRoot)
    {
        var path = Path.Combine(repositoryRoot, NotoSans);
        if (!File.Exists(path))
        {
            throw new AuthoringException($"The logo font '{NotoSans}' is missing; run the fonts command first.");
        }

        return SKTypeface.FromFile(path) ?? throw new AuthoringException($"'{NotoSans}' is not a font file.");
    }
}
