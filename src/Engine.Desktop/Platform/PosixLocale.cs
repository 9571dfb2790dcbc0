using Engine.Platform;

namespace Engine.Desktop.Platform;

/// <summary>
/// Reads the user's language from the POSIX locale variables and maps it to the engine's
/// <see cref="SystemLanguage"/>.
/// </summary>
/// <remarks>
/// The variables are read in the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG. LANGUAGE is a priority list
/// ("fr_CA:de:en"): its first entry that names an engine language wins, so a user who prefers a language the
/// engine lacks still gets the next one they listed. Then the first of LC_ALL, LC_MESSAGES and LANG that is
/// set decides. A value that is empty, "C" or "POSIX" (with or without an encoding, as in "C.UTF-8") counts as
/// unset and the search goes on. This differs from gettext on purpose: gettext ignores LANGUAGE under the C
/// locale and lets LC_ALL=C hide LANG, but scripts and containers set C to get stable tool output, not to say
/// which language a person reads, and here we only pick the game's language.
/// Nothing found gives <see cref="SystemLanguage.Unknown"/>; the game shows English for it.
/// </remarks>
public static class PosixLocale
{
    private static readonly string[] s_localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> s_byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of the user's locale, reading variables through <paramref name="variable"/>.</summary>
    public static SystemLanguage LanguageFromEnvironment(Func<string, string?> variable)
    {
        var priorities = variable("LANGUAGE");
        if (!string.IsNullOrEmpty(priorities))
        {
            foreach (var entry in priorities.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var language = LanguageOf(entry);
                if (language != SystemLanguage.Unknown)
                {
                    return language;
                }
            }
        }

        foreach (var name in s_localeVariables)
        {
            var value = variable(name);
            if (!IsUnsetLocale(value))
            {
                return LanguageOf(value);
            }
        }

        return SystemLanguage.Unknown;
    }

    /// <summary>
    /// The language of one locale name such as "pt_BR.UTF-8", "sr_RS@latin" or "zh-Hant-TW";
    /// <see cref="SystemLanguage.Unknown"/> when it names no engine language.
    /// </summary>
    public static SystemLanguage LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }

        // The encoding (".UTF-8") and modifier ("@latin") never change the language.
        var tag = locale.AsSpan().Trim();
        var end = tag.IndexOfAny('.', '@');
        if (end >= 0)
        {
            tag = tag[..end];
        }

        Span<Range> parts = stackalloc Range[4];
        var count = tag.SplitAny(parts, "_-");
        if (count == 0)
        {
            return SystemLanguage.Unknown;
        }

        var language = tag[parts[0]];
        if (language.Length is < 2 or > 3 || !IsAsciiLetters(language))
        {
            return SystemLanguage.Unknown;
        }

        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return ChineseOf(tag, parts[1..count]);
        }

        return s_byCode.GetValueOrDefault(language.ToString(), SystemLanguage.Unknown);
    }

    // A script subtag (Hans, Hant) says more than the region, so it is looked at first.
    private static SystemLanguage ChineseOf(ReadOnlySpan<char> tag, ReadOnlySpan<Range> subtags)
    {
        foreach (var range in subtags)
        {
            var subtag = tag[range];
            if (subtag.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseSimplified;
            }

            if (subtag.Equals("Hant", StringComparison.OrdinalIgnoreCase))
            {
                return SystemLanguage.ChineseTraditional;
            }
        }

        foreach (var range in subtags)
        {
            var subtag = tag[range];
            if (IsOneOf(subtag, "CN", "SG"))
            {
                return SystemLanguage.ChineseSimplified;
            }

            if (IsOneOf(subtag, "TW", "HK", "MO"))
            {
                return SystemLanguage.ChineseTraditional;
            }
        }

        return SystemLanguage.Chinese;
    }

    private static bool IsUnsetLocale(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return true;
        }

        var name = value.AsSpan().Trim();
        var end = name.IndexOfAny('.', '@');
        if (end >= 0)
        {
            name = name[..end];
        }

        return name is "C" or "POSIX";
    }

    private static bool IsOneOf(ReadOnlySpan<char> subtag, params ReadOnlySpan<string> regions)
    {
        foreach (var region in regions)
        {
            if (subtag.Equals(region, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsAsciiLetters(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (!char.IsAsciiLetter(character))
            {
                return false;
            }
        }

        return true;
    }
}
