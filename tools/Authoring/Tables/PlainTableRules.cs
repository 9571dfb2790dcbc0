using System.Globalization;
using Game;

namespace Authoring.Tables;

/// <summary>
/// What a plain table must satisfy beyond what the game's reader refuses: the reader cannot tell a
/// lost trailer line or a line break caught in a text column from real data, and the settings the game
/// looks up must each be there once, with numbers where it parses numbers.
/// </summary>
public static class PlainTableRules
{
    /// <summary>The last line of every plain table; with its line break it is the four characters the game cuts off.</summary>
    public const string TrailerLine = "##";

    private static readonly (string Key, int[] IntParams, int[] FloatParams)[] RequiredSettings =
    [
        ("CharacterList", [], []),
        ("GoodReviewLevel", [1, 2], []),
        ("HintCountPerRewardAd", [1, 3], [2]),
        ("UseClearImage", [], []),
        ("AdmobInfo_AOS", [], []),
        ("AdmobInfo_IOS", [], []),
    ];

    /// <summary>Every fault of the plain text of table <paramref name="table"/>, one line each; empty when it is sound.</summary>
    public static List<string> Check(GameTable table, string text)
    {
        var problems = new List<string>();
        var name = table.ToString();
        var normalised = text.Contains('\r', StringComparison.Ordinal) ? text : text.Replace("\n", "\r\n", StringComparison.Ordinal);
        if (!normalised.EndsWith("\r\n" + TrailerLine, StringComparison.Ordinal)
            && !normalised.EndsWith("\r\n" + TrailerLine + "\r\n", StringComparison.Ordinal))
        {
            problems.Add($"the last line must be \"{TrailerLine}\": the game cuts the last four characters off every table");
            return problems;
        }

        var part = DataManagerQel.CutTablePart(text, name);
        if (part is null)
        {
            problems.Add($"there is no \"{name}@\" marker");
            return problems;
        }

        if (part.Contains('&', StringComparison.Ordinal))
        {
            problems.Add("a \"&\" stands in the table; it separates tables and no value may hold one");
        }

        var tables = GameData.ParsedData(part, problems);
        if (problems.Count > 0 || !tables.TryGetValue(table, out var records))
        {
            return problems;
        }

        switch (records)
        {
            case Dictionary<int, BaseMula> settings:
                CheckSettings(settings, problems);
                break;
            case Dictionary<int, MoreGamesData> games:
                foreach (var (position, row) in games)
                {
                    CheckText(position, problems, row.GameName, row.Icon, row.Url_AOS, row.Url_IOS);
                }

                break;
            case Dictionary<int, StageData> stages:
                foreach (var (position, row) in stages)
                {
                    CheckText(position, problems, row.Question, row.Correctword, row.Icon_Level, row.Icon_Mini, row.Icon_Level_Clear, row.Icon_Mini_Clear);
                }

                break;
        }

        return problems;
    }

    private static void CheckSettings(Dictionary<int, BaseMula> settings, List<string> problems)
    {
        foreach (var (position, row) in settings)
        {
            CheckText(position, problems, row.Key, row.Param_1, row.Param_2, row.Param_3, row.Param_4, row.Param_5, row.Param_6);
        }

        foreach (var (key, intParams, floatParams) in RequiredSettings)
        {
            var rows = settings.Values.Where(r => r.Key == key).ToList();
            if (rows.Count != 1)
            {
                problems.Add($"the setting \"{key}\" must stand in exactly one row, not {rows.Count}");
                continue;
            }

            foreach (var param in intParams)
            {
                if (!int.TryParse(Param(rows[0], param), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    problems.Add($"the setting \"{key}\" needs a whole number in Param_{param}");
                }
            }

            foreach (var param in floatParams)
            {
                if (!float.TryParse(Param(rows[0], param), NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    problems.Add($"the setting \"{key}\" needs a number in Param_{param}");
                }
            }
        }
    }

    // Text columns are taken as they stand, so a row line whose last read column is text must end with
    // "|" to leave its line break to a column nobody reads.
    private static void CheckText(int position, List<string> problems, params string[] columns)
    {
        if (columns.Any(c => c.Contains('\r', StringComparison.Ordinal) || c.Contains('\n', StringComparison.Ordinal)))
        {
            problems.Add($"row {position + 1} holds a line break inside a text column; end the row's line with \"|\"");
        }
    }

    private static string Param(BaseMula row, int param) => param switch
    {
        1 => row.Param_1,
        2 => row.Param_2,
        3 => row.Param_3,
        _ => "",
    };
}
