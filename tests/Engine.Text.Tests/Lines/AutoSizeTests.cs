/*
 * Checks the search for a font size that makes a text fit its box. AutoSize asks for a size
 * between two limits, and AtSize lays the same request out again at a fixed size, so a test can
 * try the sizes around the chosen one.
 */
using Engine.Typesetting;

namespace Engine.Text.Tests.Lines;

public sealed class AutoSizeTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    /// <summary>
    /// The font size is passed as 0 because these tests expect the result to come from the two
    /// limits and the box.
    /// </summary>
    private TextLayout AutoSize(string text, float width = 300, float height = 80, float min = 10, float max = 60, string? language = null) =>
        fixture.Engine.Layout(new TextRequest(text, 0, width, height, AutoSize: true, MinSize: min, MaxSize: max, Language: language));

    private TextLayout AtSize(TextLayout layout, float size) => fixture.Engine.Layout(layout.Request with { AutoSize = false, FontSize = size });

    [Theory]
    [InlineData("Play", "Play the next stage and collect every star on the way", null)]
    [InlineData("今日", SampleTexts.Japanese, "ja")]
    [InlineData("แบบไทย", SampleTexts.Thai, "th")]
    public void A_longer_text_gets_a_smaller_size_in_the_same_box(string shorter, string longer, string? language)
    {
        var small = AutoSize(shorter, language: language);
        var large = AutoSize(longer, language: language);

        Assert.True(large.FontSize < small.FontSize, $"{large.FontSize} is not below {small.FontSize}");
        Assert.True(small.Fits);
        Assert.True(large.Fits);
    }

    [Theory]
    [InlineData("Stage clear!")]
    [InlineData("You found every word in this stage. Well done, see you in the next one")]
    public void The_chosen_size_is_the_largest_whole_size_that_fits(string text)
    {
        var layout = AutoSize(text);

        // Leaves out the limits 10 and 60, so it was the box that decided the size and not a
        // limit.
        Assert.InRange(layout.FontSize, 11, 59);
        Assert.Equal(MathF.Round(layout.FontSize), layout.FontSize);
        Assert.True(layout.Fits);
        // One size up must overflow, otherwise the search stopped too early.
        Assert.False(AtSize(layout, layout.FontSize + 1).Fits);
        // The chosen size must give the same lines as asking for it directly.
        Assert.Equal(layout.Lines, AtSize(layout, layout.FontSize).Lines);
    }

    [Fact]
    public void A_short_text_takes_the_largest_size()
    {
        // The default height of 80 would be too low: a Latin line at size 60 takes 1.362 × 60 =
        // 81.72.
        Assert.Equal(60, AutoSize("OK", height: 200).FontSize);
    }

    [Fact]
    public void A_text_that_fits_at_no_size_gets_the_smallest_and_overflows()
    {
        var text = string.Join(' ', Enumerable.Repeat("overflowing", 40));

        // A smallest size that isn't whole shows that the limit is used as given and not rounded
        // to 12 or 13.
        var layout = AutoSize(text, width: 120, height: 40, min: 12.5f);

        Assert.Equal(12.5f, layout.FontSize);
        Assert.False(layout.Fits);
    }
}
