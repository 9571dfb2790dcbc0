/*
 * Checks that Printable writes characters which hide, reorder or break text as visible escapes and
 * leaves other text alone. One theory takes the hidden characters one at a time, and the remaining
 * tests cover ordinary text, surrogates, a whole path and the optional length limit.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class LogTextTests
{
    // Each character that can hide, reorder or break a log line, with the escape it must be shown as.
    public static TheoryData<string, string> HiddenCharacters => new()
    {
        { "\0", @"\u0000" },
        { "\n", @"\u000A" },
        { "\u001B", @"\u001B" },
        { "\u0085", @"\u0085" },
        { "\u2028", @"\u2028" },
        { "\u2029", @"\u2029" },
        { "\u200E", @"\u200E" },
        { "\u200F", @"\u200F" },
        { "\u061C", @"\u061C" },
        { "\u202A", @"\u202A" },
        { "\u202B", @"\u202B" },
        { "\u202C", @"\u202C" },
        { "\u202D", @"\u202D" },
        { "\u202E", @"\u202E" },
        { "\u2066", @"\u2066" },
        { "\u2067", @"\u2067" },
        { "\u2068", @"\u2068" },
        { "\u2069", @"\u2069" },
        { "\u200B", @"\u200B" },
        { "\u200C", @"\u200C" },
        { "\u200D", @"\u200D" },
        { "\u2060", @"\u2060" },
        { "\uFEFF", @"\uFEFF" },
        { "\U000E0041", @"\U000E0041" },
    };

    /// <summary>
    /// The last row lies above U+FFFF: it takes two chars in the string but must come out as one
    /// escape of eight digits.
    /// </summary>
    [Theory]
    [MemberData(nameof(HiddenCharacters))]
    public void Hidden_characters_are_shown_as_escapes_between_the_text_around_them(string hidden, string escape)
    {
        Assert.Equal($"a/{escape}b.txt", LogText.Printable($"a/{hidden}b.txt"));
    }

    /// <summary>
    /// Hebrew letters run right to left by themselves and the emoji is a surrogate pair; neither is
    /// a reason to escape.
    /// </summary>
    [Theory]
    [InlineData("/home/me/.local/share/WordQuiz")]
    [InlineData("Résumé/日本語/עברית/😀 x.txt")]
    [InlineData("")]
    public void Visible_text_is_kept_as_it_is(string text)
    {
        Assert.Equal(text, LogText.Printable(text));
    }

    // Built here, not given as theory data: a lone surrogate does not survive being passed to a theory.
    [Fact]
    public void Lone_surrogates_are_shown_as_escapes_and_a_pair_is_kept()
    {
        // The b keeps the two halves apart; side by side they would form a valid pair.
        var text = "a" + '\uD800' + "b" + '\uDC00' + "c\U0001F600";

        Assert.Equal(@"a\uD800b\uDC00c" + "\U0001F600", LogText.Printable(text));
    }

    /// <summary>
    /// The expected string is verbatim and holds the escape as six characters, while the argument
    /// holds the one override character.
    /// </summary>
    [Fact]
    public void A_path_built_to_read_backwards_reads_in_its_real_order()
    {
        // Shown raw, the override makes "/tmp/evil\u202Etxt.exe" read as "/tmp/evilexe.txt".
        Assert.Equal(@"/tmp/evil\u202Etxt.exe", LogText.Printable("/tmp/evil\u202Etxt.exe"));
    }

    /// <summary>
    /// The limit applies to the escaped text: U+202E becomes six characters, which fill a limit of
    /// 6, so abc is cut. The ellipsis comes on top of the limit, and null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("abcdefg", 6, "abcdef…")]
    [InlineData("\u202Eabc", 6, @"\u202E…")]
    [InlineData("ab", 0, "…")]
    [InlineData(null, 6, "")]
    public void Cutting_counts_the_characters_shown(string? text, int maxLength, string expected)
    {
        Assert.Equal(expected, LogText.Printable(text, maxLength));
    }
}
