/*
 * Lays out Thai, Japanese and Latin text with the shared engine and checks where lines begin,
 * where they end and how wide they get. Each test builds a TextRequest, takes Lines from the
 * layout and maps them back to the source string through Start and Length. Where a box must just
 * fit certain words, Measure lays the same words out unwrapped first, so the width follows the
 * font instead of a fixed number. HarfBuzzReference supplies the cluster and grapheme starts that
 * a break has to respect.
 */
using Engine.Text.Fonts;
using Engine.Typesetting;

namespace Engine.Text.Tests.Lines;

public sealed class LineBreakingTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    private SkiaTextEngine Engine => fixture.Engine;

    /// <summary>
    /// Start and Length index UTF-16 units of the laid-out string, so text must be the very string
    /// given to Layout.
    /// </summary>
    private static string TextOf(string text, TextLine line) => text.Substring(line.Start, line.Length);

    /// <summary>Lines follow each other in order and only whitespace lies between them.</summary>
    private static void AssertLinesCoverText(string text, IReadOnlyList<TextLine> lines)
    {
        // End of the line before. For "ab cd" split into (0, 2) and (3, 2), the gap checked is
        // text[2..3], a space, and position ends at 5.
        var position = 0;
        foreach (var line in lines)
        {
            // Must come before the gap check: with a Start below position, the slice there would
            // throw instead of giving this message.
            Assert.True(line.Start >= position, $"line at {line.Start} overlaps the one before, which ended at {position}");
            Assert.True(string.IsNullOrWhiteSpace(text[position..line.Start]), $"text between lines was dropped: '{text[position..line.Start]}'");
            position = line.Start + line.Length;
        }

        // When the last line ends at the end of the text, this slice is empty and passes. With no
        // lines at all, the whole text would have to be whitespace.
        Assert.True(string.IsNullOrWhiteSpace(text[position..]), $"text after the last line was dropped: '{text[position..]}'");
    }

    [Theory]
    [InlineData(SampleTexts.Thai, "th", ShippedFonts.Thai)]
    [InlineData(SampleTexts.Japanese, "ja", ShippedFonts.Japanese)]
    public void A_sentence_without_spaces_between_words_breaks_only_between_clusters(string text, string language, string font)
    {
        var clusterStarts = HarfBuzzReference.ClusterStarts(font, text).ToHashSet();
        var graphemeStarts = HarfBuzzReference.GraphemeStarts(text);

        // Many widths, so that line ends fall at many places inside words.
        for (var width = 100f; width <= 300f; width += 7)
        {
            var lines = Engine.Layout(new TextRequest(text, 20, width, 1000, Language: language)).Lines;

            // Guards against an empty proof: a single line starting at 0 would satisfy the cluster
            // checks without any break having been made.
            Assert.True(lines.Count >= 3, $"expected several lines at width {width}, got {lines.Count}");
            AssertLinesCoverText(text, lines);
            Assert.All(lines, line =>
            {
                Assert.Contains(line.Start, clusterStarts);
                Assert.Contains(line.Start, graphemeStarts);
                // The lower bound rejects blank lines; the extra 0.5 allows for rounding in the
                // measured width.
                Assert.InRange(line.Width, 1, width + 0.5f);
            });
        }
    }

    [Fact]
    public void Japanese_lines_never_start_with_closing_punctuation()
    {
        // At this width a plain cluster-by-cluster fill would start lines with "、" and "。".
        var text = SampleTexts.Japanese;
        foreach (var width in new[] { 100f, 120f, 140f, 160f, 180f })
        {
            var lines = Engine.Layout(new TextRequest(text, 20, width, 1000, Language: "ja")).Lines;

            Assert.All(lines, line => Assert.DoesNotContain(text[line.Start], "、。，．）」』"));
        }
    }

    [Fact]
    public void Thai_breaks_at_a_space_when_the_next_phrase_fits_the_next_line()
    {
        const string first = "สวัสดีครับ";
        const string second = "ยินดีต้อนรับทุกคน";
        var text = $"{first} {second}";
        // Either phrase fits alone, but both with the space between them do not. Thai may also
        // break inside a phrase, so the expected result shows that the space is preferred and the
        // second phrase is not split to fill the first line. Measure's default size of 24 matches
        // the request below.
        var width = Math.Max(Measure(first), Measure(second)) + 1;

        var lines = Engine.Layout(new TextRequest(text, 24, width, 1000, Language: "th")).Lines;

        Assert.Equal([first, second], lines.Select(line => TextOf(text, line)));
    }

    [Fact]
    public void Latin_wraps_at_spaces_taking_as_many_words_as_fit()
    {
        // The double space after "fox" checks that a run of spaces is dropped whole at a break and
        // kept inside a line.
        const string text = "The quick brown fox  jumps over the lazy dog and keeps running";
        var request = new TextRequest(text, 20, 150, 1000);

        var lines = Engine.Layout(request).Lines;

        Assert.True(lines.Count >= 3);
        AssertLinesCoverText(text, lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var shown = TextOf(text, lines[i]);
            // Spaces at a break belong to neither line, so a line's range has none at its ends.
            Assert.Equal(shown.Trim(), shown);
            Assert.True(lines[i].Width <= request.BoxWidth + 0.5f, $"'{shown}' is wider than the box");
            if (i > 0)
            {
                // A space right before each later line shows that no word was cut. The first line
                // is skipped because its index would be -1.
                Assert.Equal(' ', text[lines[i].Start - 1]);
            }

            if (i + 1 < lines.Count)
            {
                // Greedy: the next line's first word would not have fitted on this one.
                var nextWord = TextOf(text, lines[i + 1]).Split(' ')[0];
                Assert.True(Measure($"{shown} {nextWord}", 20) > request.BoxWidth, $"'{nextWord}' would fit after '{shown}'");
            }
        }
    }

    [Theory]
    [InlineData("Laternen-Labyrinth", new[] { "Laternen-", "Labyrinth" })]
    [InlineData("Ein Kiesel-Rechnen", new[] { "Ein Kiesel-", "Rechnen" })]
    public void A_line_may_break_after_a_hyphen(string text, string[] expected)
    {
        // Wide enough for the longest expected part but not for the whole text. In "Ein
        // Kiesel-Rechnen" the break after the hyphen has to win over the earlier space, because it
        // fills the line further.
        var width = expected.Max(part => Measure(part, 20)) + 2;

        var lines = Engine.Layout(new TextRequest(text, 20, width, 1000)).Lines;

        Assert.Equal(expected, lines.Select(line => TextOf(text, line)));
    }

    [Fact]
    public void A_minus_sign_stays_with_its_number()
    {
        const string text = "Temperatur -15 Grad";
        // Leaves room for the minus sign but not for the "1" after it. If a break after the sign
        // were allowed, the first line would be "Temperatur -"; instead the break falls back to
        // the space.
        var width = Measure("Temperatur -", 20) + 2;

        var lines = Engine.Layout(new TextRequest(text, 20, width, 1000)).Lines;

        Assert.Equal(["Temperatur", "-15 Grad"], lines.Select(line => TextOf(text, line)));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_between_letters()
    {
        const string word = "Donaudampfschifffahrtsgesellschaft";

        var lines = Engine.Layout(new TextRequest($"Die {word}", 20, 100, 1000)).Lines;

        Assert.Equal("Die", TextOf($"Die {word}", lines[0]));
        // Joining the pieces must give the word back exactly, so the ranges neither lose nor
        // repeat a letter. The word starts on a line of its own, after "Die".
        Assert.Equal(word, string.Concat(lines.Skip(1).Select(line => TextOf($"Die {word}", line))));
        Assert.True(lines.Count >= 4);
        Assert.All(lines, line => Assert.True(line.Width <= 100.5f));
    }

    /// <summary>
    /// The expected array holds start and length in pairs. In "One\nTwo\n\nThree" the newlines sit
    /// at 3, 7 and 8, so the blank line is (8, 0) and "Three" is (9, 5). "\r\n" counts as one
    /// break, a final newline opens an empty last line, and an empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("One\nTwo\n\nThree", new[] { 0, 3, 4, 3, 8, 0, 9, 5 })]
    [InlineData("A\r\nB", new[] { 0, 1, 3, 1 })]
    [InlineData("End\n", new[] { 0, 3, 4, 0 })]
    [InlineData("", new[] { 0, 0 })]
    public void A_newline_always_breaks_even_without_wrapping(string text, int[] startsAndLengths)
    {
        var lines = Engine.Layout(new TextRequest(text, 20, 1000, 1000, Wrap: false)).Lines;

        Assert.Equal(startsAndLengths, lines.SelectMany(line => new[] { line.Start, line.Length }));
    }

    [Fact]
    public void Without_wrapping_a_long_text_stays_on_one_line_and_overflows()
    {
        var layout = Engine.Layout(new TextRequest("This sentence is much wider than its box", 20, 100, 100, Wrap: false));

        Assert.Single(layout.Lines);
        Assert.True(layout.Width > 100);
        Assert.False(layout.Fits);
    }

    /// <summary>
    /// The size must equal that of the request it is compared with; tests that lay out at 20 pass
    /// it explicitly. Without wrapping, a text with no newline is one line, so the layout's width
    /// is that of the text.
    /// </summary>
    private float Measure(string text, float size = 24) =>
        Engine.Layout(new TextRequest(text, size, 10_000, 1000, Wrap: false)).Width;
}
