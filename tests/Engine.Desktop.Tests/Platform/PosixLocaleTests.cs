/*
 * Checks how PosixLocale finds the user's language in the locale variables.
 * LanguageFromEnvironment reads them through a lookup function, so the tests supply values without
 * touching the real environment, and LanguageOf maps a single locale name to a SystemLanguage.
 * LANGUAGE is a list separated by colons and comes first; LC_ALL, LC_MESSAGES and LANG follow in
 * that order.
 */
using Engine.Desktop.Platform;
using Engine.Platform;

namespace Engine.Desktop.Tests.Platform;

public class PosixLocaleTests
{
    /// <summary>
    /// Blank and unsupported entries of LANGUAGE are passed over: "km:ja_JP:en" gives Japanese, and
    /// "km" alone leaves the choice to LANG. In the other variables an empty value, C or POSIX,
    /// also with a codeset, counts as not set. Any other locale there decides, even one the engine
    /// has no language for: LC_ALL=km_KH gives Unknown although LANG is French.
    /// </summary>
    [Theory]
    [InlineData("fr_CA:en", null, null, null, SystemLanguage.French)]
    [InlineData("fr_CA:en", null, null, "de_DE.UTF-8", SystemLanguage.French)]
    [InlineData("km:ja_JP:en", null, null, null, SystemLanguage.Japanese)]
    [InlineData(":: :de", null, null, null, SystemLanguage.German)]
    [InlineData("km", null, null, "it_IT.UTF-8", SystemLanguage.Italian)]
    [InlineData("", "es_ES.UTF-8", null, "de_DE.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, "ru_RU.UTF-8", "pl_PL.UTF-8", "de_DE.UTF-8", SystemLanguage.Russian)]
    [InlineData(null, null, "pl_PL.UTF-8", "de_DE.UTF-8", SystemLanguage.Polish)]
    [InlineData(null, "", "", "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData(null, "C", null, "nl_NL.UTF-8", SystemLanguage.Dutch)]
    [InlineData(null, "C.UTF-8", "POSIX", "sv_SE", SystemLanguage.Swedish)]
    [InlineData(null, "km_KH.UTF-8", null, "fr_FR.UTF-8", SystemLanguage.Unknown)]
    [InlineData(null, null, null, "C", SystemLanguage.Unknown)]
    [InlineData(null, null, null, "POSIX", SystemLanguage.Unknown)]
    [InlineData("C", "C", "C", "C", SystemLanguage.Unknown)]
    [InlineData(null, null, null, null, SystemLanguage.Unknown)]
    public void Environment_is_read_in_priority_order(string? language, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };

        Assert.Equal(expected, PosixLocale.LanguageFromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void Only_the_locale_variables_are_read()
    {
        var asked = new List<string>();
        PosixLocale.LanguageFromEnvironment(name =>
        {
            asked.Add(name);
            return null;
        });

        // As each answer is null, the search runs to its end, and the list shows the order as well
        // as that no name is asked for twice.
        Assert.Equal(["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"], asked);
    }

    /// <summary>
    /// For Chinese the script outranks the region: zh_Hans_HK is simplified though zh_HK is
    /// traditional, and zh-Hant-CN is traditional though zh_CN is simplified. With no script and a
    /// region that doesn't tell, as in zh_MY, it stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_Hans_HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.Big5-HKSCS", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_MY.UTF-8", SystemLanguage.Chinese)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("pt_PT.UTF-8@euro", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("nn_NO", SystemLanguage.Norwegian)]
    [InlineData("no", SystemLanguage.Norwegian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR.UTF-8", SystemLanguage.SerboCroatian)]
    [InlineData("bs_BA", SystemLanguage.SerboCroatian)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("he_IL.UTF-8", SystemLanguage.Hebrew)]
    [InlineData("in_ID", SystemLanguage.Indonesian)]
    [InlineData("id_ID.UTF-8", SystemLanguage.Indonesian)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("hi_IN", SystemLanguage.Hindi)]
    [InlineData("EN_us.utf8", SystemLanguage.English)]
    [InlineData("  de_AT.UTF-8  ", SystemLanguage.German)]
    [InlineData("km_KH", SystemLanguage.Unknown)]
    [InlineData("my_MM.UTF-8", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("english", SystemLanguage.Unknown)]
    [InlineData("e1_US", SystemLanguage.Unknown)]
    [InlineData("_US", SystemLanguage.Unknown)]
    [InlineData(".UTF-8", SystemLanguage.Unknown)]
    [InlineData("@latin", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names_map_to_engine_languages(string locale, SystemLanguage expected)
    {
        // Codeset, modifier, letter case and outer spaces don't change the result, and the older
        // codes iw and in still mean Hebrew and Indonesian. The language part must be a known code
        // as a whole: "english" isn't cut down to "en", and "e1" or an empty part before "_", "."
        // or "@" gives Unknown.
        Assert.Equal(expected, PosixLocale.LanguageOf(locale));
    }

    // Codes a slip of the hand easily swaps (sk/sl, et/eu, lt/lv, da/de, is/it, ...).
    [Theory]
    [InlineData("af", SystemLanguage.Afrikaans)]
    [InlineData("ar", SystemLanguage.Arabic)]
    [InlineData("eu", SystemLanguage.Basque)]
    [InlineData("be", SystemLanguage.Belarusian)]
    [InlineData("bg", SystemLanguage.Bulgarian)]
    [InlineData("ca", SystemLanguage.Catalan)]
    [InlineData("cs", SystemLanguage.Czech)]
    [InlineData("da", SystemLanguage.Danish)]
    [InlineData("nl", SystemLanguage.Dutch)]
    [InlineData("et", SystemLanguage.Estonian)]
    [InlineData("fo", SystemLanguage.Faroese)]
    [InlineData("fi", SystemLanguage.Finnish)]
    [InlineData("el", SystemLanguage.Greek)]
    [InlineData("hu", SystemLanguage.Hungarian)]
    [InlineData("is", SystemLanguage.Icelandic)]
    [InlineData("it", SystemLanguage.Italian)]
    [InlineData("lv", SystemLanguage.Latvian)]
    [InlineData("lt", SystemLanguage.Lithuanian)]
    [InlineData("ro", SystemLanguage.Romanian)]
    [InlineData("sk", SystemLanguage.Slovak)]
    [InlineData("sl", SystemLanguage.Slovenian)]
    [InlineData("th", SystemLanguage.Thai)]
    [InlineData("tr", SystemLanguage.Turkish)]
    [InlineData("uk", SystemLanguage.Ukrainian)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    public void Language_codes_are_their_ISO_639_1_languages(string code, SystemLanguage expected)
    {
        // XX tells nothing about the language, so the result can only come from the code in front
        // of it.
        Assert.Equal(expected, PosixLocale.LanguageOf(code + "_XX.UTF-8"));
    }
}
