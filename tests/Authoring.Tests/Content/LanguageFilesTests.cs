/*
 * Checks the shipped GSTR_*.txt files, one per language, for what the game needs to show them: the
 * shared key list in order, number placeholders only where a number goes, no leftover English, and
 * a glyph for each character. The languages are taken from the file names, so a new file joins the
 * theories fed by Languages without an edit, while the list of languages in other scripts is kept
 * by hand. Expected keys come partly from the stage and game tables, so a new stage needs a clue
 * in each language file.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Authoring.Tests.Pictures;
using Engine.Text.Fonts;
using Game;
using SkiaSharp;

namespace Authoring.Tests.Content;

public sealed partial class LanguageFilesTests
{
    public static TheoryData<string> Languages => new(ShippedLanguages);

    /// <summary>
    /// GSTR_Zh_Hans.txt gives "Zh_Hans". The ordinal sort makes the order independent of the file
    /// system and the machine's culture, which the comparison with the Language enum needs.
    /// </summary>
    private static IEnumerable<string> ShippedLanguages =>
        Directory.GetFiles(Path.Combine(ShippedStages.Resources, "Gstring"), "GSTR_*.txt")
            .Select(f => Path.GetFileNameWithoutExtension(f)["GSTR_".Length..])
            .Order(StringComparer.Ordinal);

    /// <summary>The one key list: the interface keys, then a clue per stage, then a name per other game.</summary>
    private static List<string> ExpectedKeys =>
    [
        .. TextKeys.All,
        .. ShippedStages.Stages.Select(s => s.Question),
        .. ShippedStages.Rows("MoreGamesData").Select(g => g[1]),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Language_file_holds_exactly_the_key_list_in_its_order_with_a_text_for_each(string language)
    {
        var texts = ShippedStages.Texts("GSTR_" + language);

        // A key out of place fails just as a missing one does. A repeated key fails earlier, when
        // ShippedStages.Texts adds it to its dictionary.
        Assert.Equal(ExpectedKeys, texts.Keys);
        Assert.All(texts, t =>
        {
            Assert.False(string.IsNullOrWhiteSpace(t.Value), $"{language}: {t.Key} is empty");
            Assert.True(t.Value == t.Value.Trim(), $"{language}: {t.Key} starts or ends with a blank");
            // This character and the dollar sign delimit the records of the file, so a text
            // holding either would be misread.
            Assert.DoesNotContain('|', t.Value);
            Assert.DoesNotContain('$', t.Value);
        });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Number_formats_keep_their_one_placeholder_and_other_texts_have_none(string language)
    {
        foreach (var (key, text) in ShippedStages.Texts("GSTR_" + language))
        {
            // The whole list of matches must equal this one, so "{0}" twice, "{1}" or "{0:N0}"
            // fails for a number text, and any braced part fails for another text.
            var expected = TextKeys.WithNumber.Contains(key) ? new[] { "{0}" } : [];
            Assert.True(expected.SequenceEqual(Placeholder().Matches(text).Select(m => m.Value)), $"{language}: {key} = '{text}'");
            // Formatting catches what the pattern cannot: a lone "{" is no match, but
            // string.Format throws on it.
            if (expected.Length > 0)
            {
                Assert.Contains("17", string.Format(CultureInfo.InvariantCulture, text, 17));
            }
        }
    }

    [Fact]
    public void Every_interface_language_ships_a_file()
    {
        // Max is not a language with a file. The other enum names must equal the file codes letter
        // for letter, case included.
        var expected = Enum.GetValues<Language>().Where(l => l != Language.Max).Select(l => l.ToString()).Order(StringComparer.Ordinal);

        Assert.Equal(expected, ShippedLanguages);
    }

    // A language written in its own script keeps no English behind: a run of Latin letters there is
    // an untranslated word.
    [Theory]
    [InlineData("KO")]
    [InlineData("JA")]
    [InlineData("Zh_Hans")]
    [InlineData("Zh_Hant")]
    [InlineData("TH")]
    [InlineData("RU")]
    [InlineData("HI")]
    [InlineData("KH")]
    [InlineData("MN")]
    [InlineData("NP")]
    [InlineData("MM")]
    [InlineData("LK")]
    [InlineData("LK_T")]
    public void Texts_in_another_script_leave_no_English_words(string language)
    {
        var latin = ShippedStages.Texts("GSTR_" + language)
            .Where(t => LatinWord().IsMatch(t.Value))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();

        Assert.Empty(latin);
    }

    // The engine draws with the non-CJK faces in fallback order and, for the four CJK languages, the
    // face of that language; a character added to a text without recutting the subsets shows as a box.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_has_a_glyph_in_the_faces_the_language_draws_with(string language)
    {
        // Copied into a new list, so adding the CJK face below leaves the shared one unchanged.
        var names = ShippedFonts.NonCjk.ToList();
        if (CjkFace(language) is { } cjk)
        {
            names.Add(cjk);
        }

        var faces = names.Select(f => SKTypeface.FromFile(Path.Combine(ShippedStages.Resources, "Fonts", f))).ToList();
        try
        {
            // Runes join surrogate pairs, so a character beyond U+FFFF is looked up as one code
            // point. Blanks and control characters up to the space need no glyph.
            var missing = string.Concat(ShippedStages.Texts("GSTR_" + language).Values).EnumerateRunes()
                .Where(r => r.Value > ' ' && !faces.Any(f => f.ContainsGlyph(r.Value)))
                .Select(r => $"U+{r.Value:X4}")
                .Distinct()
                .ToList();
            Assert.Empty(missing);
        }
        finally
        {
            // Typefaces hold native memory, so they are released even when the assertion throws.
            faces.ForEach(f => f.Dispose());
        }
    }

    /// <summary>
    /// Null means the non-CJK faces must cover the language alone. The codes are spelled as in the
    /// file names.
    /// </summary>
    private static string? CjkFace(string language) => language switch
    {
        "JA" => ShippedFonts.Japanese,
        "KO" => ShippedFonts.Korean,
        "Zh_Hans" => ShippedFonts.SimplifiedChinese,
        "Zh_Hant" => ShippedFonts.TraditionalChinese,
        _ => null,
    };

    /// <summary>
    /// Two letters in a row are needed, so a single Latin letter, as in a label, is allowed.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Takes anything between braces, even nothing, so a damaged placeholder such as "{}" or "{O}"
    /// is found and compared instead of being overlooked.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();
}
