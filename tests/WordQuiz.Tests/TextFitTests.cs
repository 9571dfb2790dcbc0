/*
 * Reads the language files directly, without starting the game, and lays out each record that has
 * a box with the shared text engine. Records splits a file into keys and texts, BoxOf picks the
 * box for a key, and SplitWord looks through the finished layout for a word cut by a line break.
 * Faults are gathered in a list and asserted once at the end, so one run names every bad text of a
 * language. Two further tests feed in texts known to be bad, to show that the checks can fail.
 */
using Engine.Text;
using Engine.Typesetting;
using Game;

namespace WordQuiz.Tests;

/// <summary>
/// Every text of every language, laid out by the real text engine in the box its screen shows it in,
/// in that language's faces: it must fit at a readable size and draw no missing-glyph box.
/// </summary>
public sealed class TextFitTests : IClassFixture<TextFitTests.Engine>
{
    private readonly SkiaTextEngine _engine;

    /// <summary>
    /// The engine belongs to the fixture, which also disposes it; the tests only borrow it.
    /// </summary>
    public TextFitTests(Engine engine) => _engine = engine.Text;

    /// <summary>
    /// The cases come from the file names: GSTR_EN.txt gives "EN". A new language file thus adds a
    /// case by itself, but its suffix must be a name in the Language enum, or Enum.Parse throws in
    /// the test.
    /// </summary>
    public static TheoryData<string> Languages => new(
        Directory.GetFiles(Path.Combine(GameResources.Folder, "Gstring"), "GSTR_*")
            .Select(f => Path.GetFileNameWithoutExtension(f)["GSTR_".Length..])
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_at_a_readable_size_with_every_glyph(string language)
    {
        var tag = LanguageTags.Of(Enum.Parse<Language>(language));
        var faults = new List<string>();
        foreach (var (key, text) in Records(language))
        {
            // Keys for which no box is known are passed over without a fault.
            var box = BoxOf(key);
            if (box is null)
            {
                continue;
            }

            // Texts with a number are measured as the player sees them, with two digits in place
            // of the three characters "{0}".
            var shown = TextKeys.WithNumber.Contains(key) ? text.Replace("{0}", "30", StringComparison.Ordinal) : text;
            // The engine may shrink the text from FontSize down to MinFontSize, so the box's
            // minimum is what counts as readable here.
            var layout = _engine.Layout(new TextRequest(
                shown, box.FontSize, box.Width, box.Height, box.Wrap, AutoSize: true, box.MinFontSize, box.FontSize, Language: tag));
            if (!layout.Fits)
            {
                faults.Add($"{key} overflows the {box.Name} box even at {layout.FontSize}: '{text}'");
            }

            // A text can fit its box just because a long word was broken, so Fits alone does not
            // settle this.
            if (SplitWord(shown, layout, language) is { } split)
            {
                faults.Add($"{key} breaks the word '{split}' across two lines in the {box.Name} box: '{text}'");
            }

            if (layout.MissingGlyphs > 0)
            {
                faults.Add($"{key} has {layout.MissingGlyphs} characters without a glyph: '{text}'");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The month view shows one item of these lists at a time, each in its own box.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_month_and_weekday_names_are_twelve_and_seven_and_each_fits_the_month_view(string language)
    {
        var tag = LanguageTags.Of(Enum.Parse<Language>(language));
        var texts = Records(language).ToDictionary(static r => r.Key, static r => r.Text);
        var faults = new List<string>();
        foreach (var (key, count, box) in new[] { (TextKeys.DailyMonths, 12, TextBoxes.Month), (TextKeys.DailyWeekdays, 7, TextBoxes.Weekday) })
        {
            // Empty items are kept on purpose of the count: "a;b;" gives three items, the last one
            // empty, so a stray separator fails the assertion below.
            var items = texts[key].Split(';', StringSplitOptions.TrimEntries);
            Assert.True(items.Length == count && items.All(static i => i.Length > 0), $"{language}: {key} holds {items.Length} names, not {count}: '{texts[key]}'");
            foreach (var item in items)
            {
                var layout = _engine.Layout(new TextRequest(item, box.FontSize, box.Width, box.Height, box.Wrap, AutoSize: true, box.MinFontSize, box.FontSize, Language: tag));
                if (!layout.Fits || layout.MissingGlyphs > 0)
                {
                    faults.Add($"{key}: '{item}' does not fit the {box.Name} box or lacks glyphs");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Guards the main test: if Fits were true for whatever is laid out, overflow would go unseen
    /// there.
    /// </summary>
    [Fact]
    public void A_text_too_long_for_its_box_is_reported()
    {
        var box = TextBoxes.Caption;
        var layout = _engine.Layout(new TextRequest(
            "A caption far too long for any button", box.FontSize, box.Width, box.Height, box.Wrap, AutoSize: true, box.MinFontSize, box.FontSize));

        Assert.False(layout.Fits);
    }

    // Scripts without spaces between words break between clusters anywhere; the others must break
    // at spaces (or after a hyphen), never inside a word.
    private static readonly HashSet<string> UnspacedScripts = ["JA", "Zh_Hans", "Zh_Hant", "TH", "KH", "MM"];

    /// <summary>
    /// Returns the first word that a line break cuts in two, or null when there is none or the
    /// language is in UnspacedScripts. It compares the end of each line with the start of the next,
    /// both as positions in the text that was laid out, so the text passed in must be that same
    /// string.
    /// </summary>
    private static string? SplitWord(string text, TextLayout layout, string language)
    {
        if (UnspacedScripts.Contains(language))
        {
            return null;
        }

        for (var i = 0; i + 1 < layout.Lines.Count; i++)
        {
            var end = layout.Lines[i].Start + layout.Lines[i].Length;
            var next = layout.Lines[i + 1].Start;
            // A break inside a word leaves no character between the lines and has a word character
            // on both sides. After a space or hyphen one of these conditions fails: in "Zwei
            // Wörter" the second line starts at 5, and the character at 4 is a space whether or
            // not the first line counts it.
            if (end == next && end > 0 && end < text.Length && IsWordPart(text[end - 1]) && IsWordPart(text[end]))
            {
                // LastIndexOf gives -1 when no space comes before, so adding 1 yields 0, the start
                // of the text; a missing space after it is handled by taking the text's length.
                var from = text.LastIndexOf(' ', end - 1) + 1;
                var to = text.IndexOf(' ', end);
                return text[from..(to < 0 ? text.Length : to)];
            }
        }

        return null;
    }

    /// <summary>
    /// Combining marks count as part of a word because they belong to the letter before them;
    /// without them a break beside a mark would go unnoticed.
    /// </summary>
    private static bool IsWordPart(char c) =>
        char.IsLetterOrDigit(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;

    [Fact]
    public void A_word_broken_across_two_lines_is_reported()
    {
        var box = TextBoxes.GameName;
        var text = "Buchstabendrachenflieger";
        var layout = _engine.Layout(new TextRequest(text, box.FontSize, box.Width, box.Height, box.Wrap, AutoSize: true, box.MinFontSize, box.FontSize));

        // The word has no space, so from is 0 and to is -1, and the whole text comes back as the
        // split word.
        Assert.Equal("Buchstabendrachenflieger", SplitWord(text, layout, "DE"));
        Assert.Null(SplitWord("Zwei Wörter", _engine.Layout(new TextRequest("Zwei Wörter", 24, 100, 80)), "DE"));
    }

    /// <summary>
    /// The two key families with a shared prefix are settled first; other keys go to
    /// TextBoxes.ForKey, whose null means there is no box to check.
    /// </summary>
    private static TextBox? BoxOf(string key) =>
        key.StartsWith("Stage_Question_", StringComparison.Ordinal) ? TextBoxes.Clue
        : key.StartsWith("MoreGame_", StringComparison.Ordinal) ? TextBoxes.GameName
        : TextBoxes.ForKey(key);

    /// <summary>
    /// Each record starts with '|' and has '$' between key and text. Splitting "|A$B" gives an
    /// empty piece and "A$B", so Skip(1) drops what stands before the first '|'. A record must hold
    /// a '$', as the second piece is read without a test.
    /// </summary>
    private static IEnumerable<(string Key, string Text)> Records(string language) =>
        File.ReadAllText(Path.Combine(GameResources.Folder, "Gstring", $"GSTR_{language}.txt"))
            .Split('|')
            .Skip(1)
            .Select(r => r.Split('$'))
            .Select(p => (p[0], p[1]));

    /// <summary>
    /// As a class fixture it is created once for a test class and disposed after its last test, so
    /// the fonts are not loaded again for each language. TextSizeFitTests uses it as well.
    /// </summary>
    public sealed class Engine : IDisposable
    {
        public SkiaTextEngine Text { get; } = new(GameResources.FontFolder);

        public void Dispose() => Text.Dispose();
    }
}
