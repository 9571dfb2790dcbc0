/*
 * Checks which font face draws a character when several shipped faces contain it. The request's
 * language decides between the regional CJK faces, and other scripts take their own face whatever
 * that language is. LayoutGlyphs supplies the face of each shaped glyph for the comparison.
 */
using Engine.Text.Fonts;
using Engine.Typesetting;

namespace Engine.Text.Tests.Fonts;

public sealed class HanFaceTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    /// <summary>
    /// Script tags, region tags and an underscore separator all have to lead to the right region. A
    /// language without Han characters of its own, or null, gets the Simplified Chinese face.
    /// </summary>
    [Theory]
    [InlineData("ja", ShippedFonts.Japanese)]
    [InlineData("ja-JP", ShippedFonts.Japanese)]
    [InlineData("zh-Hans", ShippedFonts.SimplifiedChinese)]
    [InlineData("zh-CN", ShippedFonts.SimplifiedChinese)]
    [InlineData("zh-Hant", ShippedFonts.TraditionalChinese)]
    [InlineData("zh-TW", ShippedFonts.TraditionalChinese)]
    [InlineData("zh_HK", ShippedFonts.TraditionalChinese)]
    [InlineData("ko", ShippedFonts.Korean)]
    [InlineData("en", ShippedFonts.SimplifiedChinese)]
    [InlineData(null, ShippedFonts.SimplifiedChinese)]
    public void Han_characters_take_the_regional_face_of_the_language(string? language, string face)
    {
        // 直 and 骨 are drawn differently in each region: the face matters, not just coverage.
        var layout = fixture.Engine.Layout(new TextRequest("直骨", 24, 400, 400, Language: language));

        Assert.All(LayoutGlyphs.Of(layout), g => Assert.Equal(face, g.Face.FileName));
    }

    [Fact]
    public void A_mixed_label_draws_each_script_with_its_own_face()
    {
        const string text = "Start 공원 今日 เริ่ม शुरू";

        var faces = LayoutGlyphs.Of(fixture.Engine.Layout(new TextRequest(text, 24, 2000, 400, Language: "ja")))
            .Where(g => !char.IsWhiteSpace(text[g.Cluster]))
            .DistinctBy(g => text[g.Cluster])
            .ToDictionary(g => text[g.Cluster], g => g.Face.FileName);

        Assert.Equal(ShippedFonts.Latin, faces['S']);
        // Hangul takes the Japanese face here, not the Korean one, because the request's language
        // is "ja".
        Assert.Equal(ShippedFonts.Japanese, faces['공']);
        Assert.Equal(ShippedFonts.Japanese, faces['今']);
        Assert.Equal(ShippedFonts.Thai, faces['เ']);
        Assert.Equal(ShippedFonts.Devanagari, faces['श']);
    }
}
