using System.Text;

namespace Authoring.Fonts;

/// <summary>The characters the CJK subsets must keep.</summary>
internal static class SubsetCharacters
{
    // Kept whatever the texts say, so a new word in a language's punctuation or kana never needs a
    // font rebuild: ASCII, general punctuation, CJK symbols and punctuation, kana, compatibility
    // jamo, and the full-width and half-width forms.
    private static readonly (int First, int Last)[] SafetyRanges =
    [
        (0x0020, 0x007E),
        (0x00A0, 0x00A0),
        (0x00B7, 0x00B7),
        (0x2010, 0x2027),
        (0x2030, 0x203B),
        (0x3000, 0x303F),
        (0x3040, 0x309F),
        (0x30A0, 0x30FF),
        (0x3130, 0x318F),
        (0x31F0, 0x31FF),
        (0xFF00, 0xFFEF),
    ];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static IEnumerable<int> SafetySet()
    {
        foreach (var (first, last) in SafetyRanges)
        {
            for (var c = first; c <= last; c++)
            {
                yield return c;
            }
        }
    }

    /// <summary>Every character of the languages' own names, which the language list shows whatever the language in use.</summary>
    public static IEnumerable<int> FromLanguageNames() => Game.LanguageTable.Rows.SelectMany(static r => FromText(r.OwnName));

    /// <summary>Every character of the list file; lines starting with '#' are notes, not characters.</summary>
    public static IEnumerable<int> FromListFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new AuthoringException($"The character list '{path}' is missing.");
        }

        return File.ReadAllLines(path, StrictUtf8)
            .Where(line => !line.StartsWith('#'))
            .SelectMany(FromText)
            .ToList();
    }

    /// <summary>Every character of every file under the game's text folder; none when the folder does not exist yet.</summary>
    public static IEnumerable<int> FromGameTexts(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var found = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string text;
            try
            {
                text = File.ReadAllText(file, StrictUtf8);
            }
            catch (DecoderFallbackException)
            {
                throw new AuthoringException($"'{file}' is not UTF-8 text; the font subsets are cut from the game's texts as UTF-8.");
            }

            found.AddRange(FromText(text));
        }

        return found;
    }

    public static IEnumerable<int> FromText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                yield return rune.Value;
            }
        }
    }
}
