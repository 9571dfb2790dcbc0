using SkiaSharp;

namespace Authoring.Tests.Pictures;

public sealed class ClueGlyphTests
{
    // The Korean texts draw from Noto Sans first and the Korean CJK subset after it; a syllable
    // added to a clue without recutting the subset would show as an empty box.
    [Theory]
    [InlineData("GSTR_EN", "NotoSans-Regular.ttf")]
    [InlineData("GSTR_KO", "NotoSans-Regular.ttf", "NotoSansCJKkr-Regular.subset.otf")]
    public void Every_character_of_the_texts_has_a_glyph_in_the_shipped_fonts(string file, params string[] fonts)
    {
        var faces = fonts.Select(f => SKTypeface.FromFile(Path.Combine(ShippedStages.Resources, "Fonts", f))).ToList();
        try
        {
            var text = string.Concat(ShippedStages.Texts(file).Values);
            var missing = text.EnumerateRunes()
                .Where(r => r.Value > ' ' && !faces.Any(f => f.ContainsGlyph(r.Value)))
                .Select(r => $"U+{r.Value:X4}")
                .Distinct()
                .ToList();
            Assert.Empty(missing);
        }
        finally
        {
            faces.ForEach(f => f.Dispose());
        }
    }
}
