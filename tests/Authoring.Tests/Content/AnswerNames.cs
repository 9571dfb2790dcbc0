using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Authoring.Tests.Pictures;

namespace Authoring.Tests.Content;

/// <summary>
/// The table of what each answer is called in each language (AnswerNames.tsv) and the search for
/// those names in a clue. A form is a stem: in a language written with spaces it matches at the start
/// of a word, so it catches the inflected forms too; "*" in front lets it match inside a word as well
/// (a part standing inside a compound), "=" behind makes it a whole word only (a short word whose
/// letters begin many others). In a language written without spaces every form is sought anywhere.
/// A form of several words is found when all its words are, in any order; StemRules adds what a
/// language's inflection needs beyond a stem at a word's start.
/// </summary>
internal static partial class AnswerNames
{
    /// <summary>Scripts that do not put spaces between words, where a name is found as a substring.</summary>
    public static readonly IReadOnlySet<string> Unspaced = new HashSet<string> { "JA", "Zh_Hans", "Zh_Hant", "TH", "KH", "MM", "KO" };

    public static string File => Path.Combine(ShippedStages.Game, "..", "..", "tests", "Authoring.Tests", "Content", "AnswerNames.tsv");

    /// <summary>Rows of the table: the stage, its English answer and the forms per language code.</summary>
    public static IReadOnlyList<Row> Read() => Parse(System.IO.File.ReadAllLines(File, Encoding.UTF8));

    public static IReadOnlyList<Row> Parse(IEnumerable<string> lines)
    {
        string[]? languages = null;
        var rows = new List<Row>();
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('\t');
            if (languages is null)
            {
                if (cells.Length < 3 || cells[0] != "Level" || cells[1] != "Answer")
                {
                    throw new FormatException($"line {number}: the heading must be Level, Answer and the language codes");
                }

                languages = cells[2..];
                continue;
            }

            if (cells.Length != languages.Length + 2 || !int.TryParse(cells[0], CultureInfo.InvariantCulture, out var level))
            {
                throw new FormatException($"line {number}: expected a stage number, the answer and {languages.Length} cells");
            }

            var names = new Dictionary<string, IReadOnlyList<string>>();
            for (var i = 0; i < languages.Length; i++)
            {
                names[languages[i]] = cells[i + 2].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            }

            rows.Add(new Row(level, cells[1], names));
        }

        return languages is null ? throw new FormatException("the table has no heading") : rows;
    }

    /// <summary>The forms of <paramref name="forms"/> that <paramref name="clue"/> holds, in that language.</summary>
    public static IReadOnlyList<string> Find(string language, string clue, IEnumerable<string> forms)
    {
        var culture = language == "TR" ? CultureInfo.GetCultureInfo("tr-TR") : CultureInfo.InvariantCulture;
        // A zero-width space marks where a line may break between the words of a script written without
        // spaces (Thai); it splits no name, so it is taken out before the search.
        var text = Fold(language, clue.Replace("\u200B", "", StringComparison.Ordinal).Normalize(NormalizationForm.FormC).ToLower(culture));

        // The clue's words read without their affixes are set after the clue itself, so that a stem
        // sought at a word's start finds the root inside gumagawa or berapi as well.
        var extra = Unspaced.Contains(language)
            ? []
            : WordPattern().Matches(text).SelectMany(w => StemRules.Readings(language, w.Value).Where(r => r != w.Value));
        var searched = string.Join(" ", extra.Prepend(text));

        return forms
            .Where(form => Words(language, Fold(language, form.Normalize(NormalizationForm.FormC).ToLower(culture)))
                .All(word => word.IsMatch(searched)))
            .ToList();
    }

    // Letters, combining marks (the vowel signs and viramas of the Indic scripts), digits and the
    // zero-width joiner that Sinhala conjuncts hold: everything that continues a word.
    private const string WordChar = @"[\p{L}\p{M}\p{N}\u200D]";

    [GeneratedRegex(WordChar + "+")]
    private static partial Regex WordPattern();

    // Uzbek writes the oʻ and gʻ of its alphabet with whichever apostrophe the keyboard gives.
    private static string Fold(string language, string text) =>
        language == "UZ" ? Apostrophes().Replace(text, "\u02BB") : text;

    [GeneratedRegex("['\u2018\u2019`\u02BC]")]
    private static partial Regex Apostrophes();

    // A form of several words ("mặt trời", "roll schuh") is found when every one of its words is, in any
    // order; each word is a stem of its own with its own "*" and "=".
    private static IEnumerable<Regex> Words(string language, string form)
    {
        var words = form.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            throw new FormatException($"{language}: an empty form");
        }

        // Built all at once, so a bad word is refused even when an earlier word is missing from the clue.
        return words.Select(word => Pattern(language, word)).ToList();
    }

    private static Regex Pattern(string language, string form)
    {
        var inside = form.StartsWith('*');
        var whole = form.EndsWith('=');
        var stem = form.TrimStart('*').TrimEnd('=');
        if (stem.Length == 0 || (Unspaced.Contains(language) && (inside || whole)))
        {
            throw new FormatException($"{language}: '{form}' is not a form of this language");
        }

        if (Unspaced.Contains(language))
        {
            return new Regex(Regex.Escape(stem), RegexOptions.CultureInvariant);
        }

        // A whole word is meant as written; a stem also stands for the shapes its end takes before a suffix.
        var stems = whole ? [stem] : StemRules.Stems(language, stem).Distinct();
        var before = inside ? "" : $"(?<!{WordChar})";
        var after = whole ? $"(?!{WordChar})" : "";
        return new Regex(before + "(?:" + string.Join("|", stems.Select(Regex.Escape)) + ")" + after, RegexOptions.CultureInvariant);
    }

    internal sealed record Row(int Level, string Answer, IReadOnlyDictionary<string, IReadOnlyList<string>> Names);
}
