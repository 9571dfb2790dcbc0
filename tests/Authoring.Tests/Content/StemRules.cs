using System.Text.RegularExpressions;

namespace Authoring.Tests.Content;

/// <summary>
/// Where a stem at the start of a word is not enough to catch a name's inflections. Two kinds of rule:
/// a form can stand for more stems than it spells (a language that changes a word's end before a
/// suffix), and a word of the clue can be read without its affixes (a language that puts them in
/// front or in the middle). Each rule only adds ways to match, so a table written for the plain
/// stem rule still catches all it caught.
/// </summary>
internal static partial class StemRules
{
    /// <summary>The stems a form stands for: itself and the shapes its end takes before a suffix.</summary>
    public static IEnumerable<string> Stems(string language, string stem)
    {
        yield return stem;
        var other = language switch
        {
            // Turkish hardens a final stop in the bare word and softens it before a vowel:
            // ağaç, ağacı; kitap, kitabı; köpek, köpeği; renk, rengi.
            "TR" => Soften(stem, ("nk", "ng"), ("p", "b"), ("ç", "c"), ("t", "d"), ("k", "ğ")),
            // Uzbek does the same with k and q: yurak, yuragi; qoshiq, qoshigʻi.
            "UZ" => Soften(stem, ("k", "g"), ("q", "gʻ")),
            // A final vowel, й or ь gives way to the case ending: кошка, кошку; огонь, огня.
            "RU" => stem.Length > 3 && "аяоеёыиуюйь".Contains(stem[^1]) ? stem[..^1] : null,
            // German puts an umlaut on the last a, o, u or au in many plurals: Baum, Bäume; Fuß, Füße.
            "DE" => Umlaut(stem),
            // Tamil: a final ம் turns into த் before an ending (மரம், மரத்தை).
            "LK_T" when stem.EndsWith("ம்", StringComparison.Ordinal) && stem.Length > 3 => stem[..^2] + "த்",
            _ => null,
        };
        if (other is not null)
        {
            yield return other;
        }

        // A vowel that drops out when an ending follows: огонь, огня; носок, носка; цэцэг, цэцгийн.
        if (language is "RU" or "MN" && FleetingVowel().Match(stem) is { Success: true } m && m.Groups[1].Length >= 2)
        {
            yield return m.Groups[1].Value + m.Groups[2].Value;
        }

        // The Indic scripts and Sinhala end a word on a vowel sign or a virama that an ending replaces:
        // Hindi पहिया, पहियों; Sinhala මිනිසා "the man", මිනිසෙක් "a man"; Tamil கால், காலில்.
        // Without its vowel a stem is a sound shorter and begins too many other words unless three
        // letters are left (झरी "rain" would find झर्ने "falling"); a virama takes no sound away.
        if (language is "HI" or "NP" or "LK" or "LK_T")
        {
            var bare = stem.TrimEnd(FinalSigns);
            var letters = bare.Count(char.IsLetter);
            if (bare.Length < stem.Length && (letters >= 3 || (letters >= 2 && stem.Length - bare.Length == 1 && Viramas.Contains(stem[^1]))))
            {
                yield return bare;
            }
        }
    }

    /// <summary>The readings of one word of the clue: itself and, where the language puts affixes in front
    /// or inside, the word without them.</summary>
    public static IEnumerable<string> Readings(string language, string word) => language switch
    {
        "PH" => Tagalog(word),
        "ID" => Indonesian(word),
        _ => [word],
    };

    // Tagalog marks the verb with a prefix (mag-, nag-, pag-, ma-, na-, pa-, ka-, i-), an infix after the
    // first consonant (-um-, -in-: gumawa, sinulat) and a doubled first syllable for the unfinished
    // aspect (gagawa, sasalita): gumagawa and nagsasalita are read as gawa and salita.
    private static IEnumerable<string> Tagalog(string word)
    {
        var readings = new HashSet<string> { word };
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var w in readings.ToList())
            {
                var prefix = TagalogPrefixes.FirstOrDefault(p => w.StartsWith(p, StringComparison.Ordinal) && w.Length - p.Length >= 3);
                Add(readings, prefix is null ? null : w[prefix.Length..]);
                Add(readings, TagalogInfix().Replace(w, "$1$3"));
                Add(readings, TagalogDoubled().Replace(w, "$1$2"));
            }
        }

        return readings;
    }

    private static readonly string[] TagalogPrefixes = ["nagpa", "magpa", "naka", "maka", "nag", "mag", "pag", "na", "ma", "pa", "ka", "i"];

    // Indonesian verbs and nouns take me-/pe- (with the first sound of the root turned nasal: tulis,
    // menulis; pukul, memukul; sapu, menyapu; kirim, mengirim), ber-, ter-, di-, ke- and se-: berapi is
    // read as api, pemadam as padam, kebakaran as bakaran.
    private static IEnumerable<string> Indonesian(string word)
    {
        var readings = new HashSet<string> { word };
        foreach (var (prefix, root) in IndonesianPrefixes)
        {
            if (word.StartsWith(prefix, StringComparison.Ordinal) && word.Length - prefix.Length >= 3)
            {
                Add(readings, root + word[prefix.Length..]);
            }
        }

        return readings;
    }

    // Each prefix with what it leaves of the root; a nasal that replaced the root's first sound gives it back.
    private static readonly (string Prefix, string Root)[] IndonesianPrefixes =
    [
        ("memper", ""), ("meny", "s"), ("peny", "s"), ("meng", ""), ("peng", ""), ("meng", "k"), ("peng", "k"),
        ("mem", ""), ("pem", ""), ("mem", "p"), ("pem", "p"), ("men", ""), ("pen", ""), ("men", "t"), ("pen", "t"),
        ("me", ""), ("pe", ""), ("ber", ""), ("be", ""), ("ter", ""), ("per", ""), ("di", ""), ("ke", ""), ("se", ""),
    ];

    private static void Add(HashSet<string> readings, string? reading)
    {
        if (reading is { Length: >= 3 })
        {
            readings.Add(reading);
        }
    }

    private static string? Soften(string stem, params (string Hard, string Soft)[] pairs)
    {
        foreach (var (hard, soft) in pairs)
        {
            if (stem.Length > hard.Length + 1 && stem.EndsWith(hard, StringComparison.Ordinal))
            {
                return stem[..^hard.Length] + soft;
            }
        }

        return null;
    }

    private static string? Umlaut(string stem)
    {
        var at = stem.LastIndexOfAny(['a', 'o', 'u']);
        if (at < 0)
        {
            return null;
        }

        // In "au" the umlaut goes on the a (Baum, Bäume).
        if (stem[at] == 'u' && at > 0 && stem[at - 1] == 'a')
        {
            at--;
        }

        var mark = stem[at] switch { 'a' => 'ä', 'o' => 'ö', _ => 'ü' };
        return stem[..at] + mark + stem[(at + 1)..];
    }

    // Vowel signs, viramas and the nasal marks that end a word in Devanagari, Sinhala and Tamil; the nukta
    // (ड़) is part of its letter and stays.
    private static readonly char[] FinalSigns =
        [.. Enumerable.Range(0x0900, 0x80).Concat(Enumerable.Range(0x0D80, 0x80)).Concat(Enumerable.Range(0x0B80, 0x80))
            .Select(c => (char)c)
            .Where(c => c != '\u093C' && char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.SpacingCombiningMark)];

    private const string Viramas = "\u094D\u0DCA\u0BCD";

    [GeneratedRegex("^(.+)[оеёаэоөуүи]([бвгджзклмнпрстфхцчшщ])[ьй]?$")]
    private static partial Regex FleetingVowel();

    [GeneratedRegex("^([bcdfghklmnprstvwyz]{0,2})(um|in)([aeiou].{2,})$")]
    private static partial Regex TagalogInfix();

    [GeneratedRegex("^([bcdfghklmnprstvwyz]?[aeiou])\\1(.{2,})$")]
    private static partial Regex TagalogDoubled();
}
