/*
 * Checks that the shipped fonts cover the texts the program draws, using one engine shared by the
 * class. Each test looks at a layout from two sides: the engine's own count of missing glyphs, and
 * the shaped glyphs read through LayoutGlyphs, where glyph 0 is the one OpenType fonts reserve for
 * characters they lack. Shaping is enough here, so nothing is rendered.
 */
using Engine.Text.Fonts;
using Engine.Typesetting;

namespace Engine.Text.Tests.Fonts;

public sealed class GlyphCoverageTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    [Theory]
    [MemberData(nameof(SampleTexts.LanguageNames), MemberType = typeof(SampleTexts))]
    [MemberData(nameof(SampleTexts.Sentences), MemberType = typeof(SampleTexts))]
    public void Text_shapes_without_a_missing_glyph_in_the_shipped_fonts(string text, string? language)
    {
        var layout = fixture.Engine.Layout(new TextRequest(text, 24, 400, 400, Language: language));

        Assert.Equal(0, layout.MissingGlyphs);
        Assert.DoesNotContain(LayoutGlyphs.Of(layout), g => g.Glyph == 0);
    }

    [Theory]
    [InlineData("ja", ShippedFonts.Japanese)]
    [InlineData("zh-Hans", ShippedFonts.SimplifiedChinese)]
    [InlineData("zh-Hant", ShippedFonts.TraditionalChinese)]
    [InlineData("ko", ShippedFonts.Korean)]
    public void Every_CJK_character_of_the_authoring_list_is_in_the_languages_own_face(string language, string face)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "extra-characters.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();
        // With an empty list the loop below would pass without checking a character.
        Assert.NotEmpty(lines);

        foreach (var line in lines)
        {
            var layout = fixture.Engine.Layout(new TextRequest(line, 20, 10_000, 1000, Language: language));

            Assert.Equal(0, layout.MissingGlyphs);
            // A character the regional subset lacked would fall back to another CJK face.
            var cjkFaces = LayoutGlyphs.Of(layout).Select(g => g.Face.FileName).Where(ShippedFonts.Cjk.Contains).Distinct();
            Assert.All(cjkFaces, used => Assert.Equal(face, used));
        }
    }

    /// <summary>
    /// The three Ethiopic characters give 3, and the single one among Latin text gives 1, so the
    /// count is per character and not per text.
    /// </summary>
    [Theory]
    [InlineData("ሰላም", 3)] // Ethiopic: no shipped face has it
    [InlineData("Hi ሰ!", 1)]
    [InlineData("Tab\there", 0)] // a control character is drawn as a space, not a box
    public void Characters_no_face_has_are_counted_as_missing(string text, int missing)
    {
        var layout = fixture.Engine.Layout(new TextRequest(text, 24, 400, 400));

        Assert.Equal(missing, layout.MissingGlyphs);
        // A missing character stays in the layout as glyph 0, so both counts have to agree.
        Assert.Equal(missing, LayoutGlyphs.Of(layout).Count(g => g.Glyph == 0));
    }
}
