using Engine.Text;
using Engine.Typesetting;
using Game;

namespace WordQuiz.Tests;

/// <summary>The language list's names, each in its own language's faces, in the box of a row.</summary>
public sealed class LanguageNameFitTests : IClassFixture<TextFitTests.Engine>
{
    private readonly SkiaTextEngine _engine;

    public LanguageNameFitTests(TextFitTests.Engine engine) => _engine = engine.Text;

    [Fact]
    public void Every_language_name_fits_its_row_at_full_size_with_every_glyph_shaped()
    {
        var box = LanguageItem.NameBox;
        var faults = new List<string>();
        foreach (var language in Enum.GetValues<Language>().Where(static l => l != Language.Max))
        {
            var name = LanguageItem.Label(language);
            var layout = _engine.Layout(new TextRequest(
                name, box.FontSize, box.Width, box.Height, box.Wrap, AutoSize: true, box.MinFontSize, box.FontSize, Language: LanguageTags.Of(language)));
            // Names are short: each one fits without shrinking, so the list reads evenly.
            if (name.Length == 0 || !layout.Fits || layout.FontSize < box.FontSize)
            {
                faults.Add($"{language} '{name}' does not fit the row at {layout.FontSize}");
            }

            if (layout.MissingGlyphs > 0)
            {
                faults.Add($"{language} '{name}' has {layout.MissingGlyphs} characters without a glyph");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
