/*
 * Checks the banned-word filter at two levels. Filter builds a SlangFilter straight from a few
 * words, while the Load tests go through the static StringFilter, which reads its list from the
 * app's resources. Filter masks what it finds and IsWrongString only tells whether something was
 * found, so some tests check both answers against one expected text. The random test takes that
 * text from ReferenceFilter, a slow but plain version of the same rule.
 */
using Engine.Hosting;
using Game;
using WrongFilter;

namespace Game.Tests.Scripts.GameData;

public class StringFilterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with a fresh host, and a word list
    /// is there only if the test registers one.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("ABCDE", "****E")]
    [InlineData("ABCX", "**CX")]
    [InlineData("xxabyy", "xx**yy")]
    [InlineData("abcdab", "******")]
    [InlineData("aXbcd Ab", "aXbcd **")]
    [InlineData("no banned word", "no banned word")]
    [InlineData("", "")]
    public void Longest_word_at_each_position_is_masked_keeping_length_and_case_outside(string text, string expected)
    {
        // In "ABCDE" both words match at the start and the longer wins, giving "****E". In
        // "abcdab" the search goes on after the four masked letters and finds "ab" there.
        var filter = Filter("AB", "ABCD");

        Assert.Equal(expected, filter.Filter(text));
        Assert.Equal(expected != text, filter.IsWrongString(text));
    }

    [Fact]
    public void Text_without_a_banned_word_comes_back_as_the_same_text()
    {
        const string text = "Nothing to see here";

        // Same compares references: an equal copy would fail.
        Assert.Same(text, Filter("AB").Filter(text));
    }

    [Fact]
    public void Word_starting_inside_a_masked_word_is_not_looked_for()
    {
        // "BCDX" starts inside "ABCD", which is masked and skipped as a whole, so the X stays.
        var filter = Filter("ABCD", "BCDX");

        Assert.Equal("****X", filter.Filter("ABCDX"));
        // Without an "ABCD" before it, the second word is found at index 1.
        Assert.Equal("Z****", filter.Filter("ZBCDX"));
    }

    [Theory]
    [InlineData("2023년 AB", false)]
    [InlineData("1년AB", false)]
    [InlineData("1234567890년 AB", false)]
    [InlineData("12345678901년 AB", true)]
    [InlineData(" 2023년 AB", true)]
    [InlineData("2023 년 AB", true)]
    [InlineData("２０２３년 AB", true)]
    [InlineData("2023년", false)]
    public void Text_opening_with_a_year_count_is_never_banned(string text, bool banned)
    {
        // The exemption needs one to ten ASCII digits at the very start with 년 right behind them.
        // An eleventh digit, a blank before or after the digits, or full-width digits lose it.
        Assert.Equal(banned, Filter("AB").IsWrongString(text));
    }

    [Fact]
    public void Word_list_loses_its_quotes_and_ends_at_the_first_empty_line()
    {
        // The line holding only two quotes does not end the list, since "mouse" after it is still
        // loaded. The two carriage returns make a truly empty line, so COW and HORSE are dropped.
        GameDataFixture.RegisterText(_host.App, StringFilter.WordListPath, "\"CAT\"\r\nDOG\n\"\"\nmouse\r\rCOW\nHORSE");

        StringFilter.Load();

        Assert.True(StringFilter.IsWrong("a cat"));
        Assert.True(StringFilter.IsWrong("hotdogs"));
        Assert.True(StringFilter.IsWrong("MOUSE"));
        Assert.False(StringFilter.IsWrong("a cow"));
        Assert.False(StringFilter.IsWrong("a horse"));
        // The line of bare quotes must not leave a quote mark behind as a banned word.
        Assert.False(StringFilter.IsWrong("\""));
        Assert.Equal("a ***", StringFilter.Filter("a Cat"));
    }

    [Fact]
    public void Blanks_in_a_word_list_line_belong_to_the_word()
    {
        // The word is three characters long with its blank, so three asterisks replace it.
        var filter = Filter(" AB");

        Assert.False(filter.IsWrongString("xAB"));
        Assert.Equal("x***", filter.Filter("x ab"));
    }

    [Fact]
    public void Missing_word_list_gives_a_filter_that_finds_nothing()
    {
        // Nothing was registered at the list's path, and Load must cope with that.
        StringFilter.Load();

        Assert.False(StringFilter.IsWrong("anything at all"));
        Assert.Equal("anything", StringFilter.Filter("anything"));
    }

    [Fact]
    public void Empty_text_is_not_banned_even_with_words_loaded()
    {
        Assert.False(Filter("A").IsWrongString(""));
        Assert.False(Filter("A").IsWrongString(null));
    }

    [Fact]
    public void Answers_agree_with_trying_the_longest_word_at_every_position_on_random_texts()
    {
        // The fixed seed repeats the same rounds on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var round = 0; round < 200; round++)
        {
            // A small alphabet makes overlaps, shared beginnings and words inside words common.
            var words = Enumerable.Range(0, random.Next(1, 8)).Select(_ => RandomText(random, 1, 4, "abAB c")).ToArray();
            var text = RandomText(random, 0, 40, "abAB cxé");
            var filter = Filter(words);

            var expected = ReferenceFilter(words, text);

            Assert.Equal(expected, filter.Filter(text));
            Assert.Equal(expected != text, filter.IsWrongString(text));
        }
    }

    // The definition, position by position: the longest upper-cased word that the upper-cased text
    // continues with is masked and skipped, otherwise the search moves on one character.
    private static string ReferenceFilter(string[] words, string text)
    {
        // Upper-casing here works character by character and keeps the length, so a position in
        // upper is the same position in result.
        var upper = text.ToUpperInvariant();
        var upperWords = words.Select(w => w.ToUpperInvariant()).Where(w => w.Length > 0).ToArray();
        var result = text.ToCharArray();
        var position = 0;
        while (position < upper.Length)
        {
            // Max throws on an empty sequence of numbers, so DefaultIfEmpty supplies 0 when no
            // word matches.
            var length = upperWords.Where(w => upper.AsSpan(position).StartsWith(w, StringComparison.Ordinal)).Select(w => w.Length).DefaultIfEmpty(0).Max();
            for (var i = 0; i < length; i++)
            {
                result[position + i] = '*';
            }

            // Moving on by at least one character lets the loop end.
            position += Math.Max(length, 1);
        }

        return new string(result);
    }

    /// <summary>
    /// The upper bound of Next is exclusive, hence max + 1 to make max reachable.
    /// </summary>
    private static string RandomText(Random random, int min, int max, string alphabet) =>
        new(Enumerable.Range(0, random.Next(min, max + 1)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());

    private static SlangFilter Filter(params string[] words)
    {
        var filter = new SlangFilter();
        foreach (var word in words)
        {
            filter.AddSlang(word);
        }

        return filter;
    }
}
