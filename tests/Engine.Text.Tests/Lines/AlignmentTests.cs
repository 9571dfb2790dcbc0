/*
 * Checks where lines are placed in a 300 × 200 box: their X, their baselines and the total height.
 * Layout fixes the size at 20 and the box, so tests vary only text, alignment and line spacing.
 * Expected positions come from the line widths and heights the engine reports or from the font's
 * own metrics, with a tolerance of 0.01.
 */
using Engine.Typesetting;

namespace Engine.Text.Tests.Lines;

public sealed class AlignmentTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    private const float BoxWidth = 300;
    private const float BoxHeight = 200;

    private TextLayout Layout(string text, TextAlignment alignment, float lineSpacing = 1) =>
        fixture.Engine.Layout(new TextRequest(text, 20, BoxWidth, BoxHeight, LineSpacing: lineSpacing, Alignment: alignment));

    /// <summary>
    /// The two numbers are the shares of the free space left of a line and above the text: 0, one
    /// half or all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.UpperCenter, 0.5, 0)]
    [InlineData(TextAlignment.UpperRight, 1, 0)]
    [InlineData(TextAlignment.MiddleLeft, 0, 0.5)]
    [InlineData(TextAlignment.MiddleCenter, 0.5, 0.5)]
    [InlineData(TextAlignment.MiddleRight, 1, 0.5)]
    [InlineData(TextAlignment.LowerLeft, 0, 1)]
    [InlineData(TextAlignment.LowerCenter, 0.5, 1)]
    [InlineData(TextAlignment.LowerRight, 1, 1)]
    public void Each_line_sits_where_the_alignment_puts_it(TextAlignment alignment, float horizontal, float vertical)
    {
        const string text = "Short\nA much longer second line";
        // The top-aligned layout has no vertical shift, so its baselines are the zero point for
        // the other alignments.
        var top = Layout(text, TextAlignment.UpperLeft);

        var layout = Layout(text, alignment);

        Assert.Equal(2, layout.Lines.Count);
        // With equal widths, aligning each line could not be told from aligning the text as one
        // block.
        Assert.NotEqual(layout.Lines[0].Width, layout.Lines[1].Width, 1);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // Each line uses its own width: one 100 wide, when centred, starts at 0.5 × (300 −
            // 100) = 100.
            Assert.Equal(horizontal * (BoxWidth - line.Width), line.X, 0.01f);
            // All lines move down by the same amount. Two Latin lines are 54.48 high, so the
            // middle alignment adds 0.5 × (200 − 54.48) = 72.76.
            Assert.Equal(top.Lines[i].Baseline + (vertical * (BoxHeight - layout.Height)), line.Baseline, 0.01f);
        }
    }

    [Fact]
    public void The_first_baseline_of_a_top_aligned_text_is_one_ascent_down()
    {
        // Noto Sans: ascender 1069 and descender -293 per 1000 units.
        var layout = Layout("Hello", TextAlignment.UpperLeft);

        Assert.Equal(1.069f * 20, layout.Lines[0].Baseline, 0.01f);
        // Ascent plus descent is 1069 + 293 = 1362 units, which at size 20 gives 27.24; the
        // baseline sits 21.38 down.
        Assert.Equal(1.362f * 20, layout.Height, 0.01f);
    }

    [Fact]
    public void Line_spacing_multiplies_the_distance_between_lines()
    {
        var single = Layout("One\nTwo\nThree", TextAlignment.UpperLeft);
        var double_ = Layout("One\nTwo\nThree", TextAlignment.UpperLeft, lineSpacing: 2);

        var singleGap = single.Lines[1].Baseline - single.Lines[0].Baseline;
        var doubleGap = double_.Lines[1].Baseline - double_.Lines[0].Baseline;
        Assert.Equal(2 * singleGap, doubleGap, 0.01f);
        // The total height doubles as well, so the spacing scales the room of every line and not
        // just the gaps between them.
        Assert.Equal(2 * single.Height, double_.Height, 0.01f);
    }

    [Fact]
    public void A_line_of_a_taller_script_gets_more_room()
    {
        // Myanmar stacks marks far above and below; its face asks for a taller line than Latin.
        var latin = Layout("Latin", TextAlignment.UpperLeft).Height;
        var myanmar = Layout("မြန်မာ", TextAlignment.UpperLeft).Height;

        var mixed = Layout("Latin\nမြန်မာ\nLatin", TextAlignment.UpperLeft).Height;

        Assert.True(myanmar > latin * 1.3f, $"Myanmar line {myanmar} vs Latin {latin}");
        // Only the Myanmar line grows. If the tallest line set the height for all, the sum would
        // be three times the Myanmar height.
        Assert.Equal((2 * latin) + myanmar, mixed, 0.01f);
    }
}
