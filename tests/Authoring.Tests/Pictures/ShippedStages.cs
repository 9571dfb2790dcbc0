using Authoring.Tests.Tables;

namespace Authoring.Tests.Pictures;

/// <summary>The shipped plain stage table, the letter pool and the texts, read the plain way a content check needs.</summary>
internal static class ShippedStages
{
    public static string Game => GameProjectCopy.RepositoryGame;

    public static string Resources => Path.Combine(Game, "Resources");

    /// <summary>The rows of a plain table as cells, without the name, heading and type lines.</summary>
    public static IReadOnlyList<string[]> Rows(string table)
    {
        var lines = File.ReadAllLines(Path.Combine(Game, "Assets", "[InUse]", "GameData", table + ".txt"));
        return lines.Where(l => l.StartsWith('@')).Skip(1).Select(l => l[1..].Split('|')).ToList();
    }

    public static IReadOnlyList<Stage> Stages => Rows("StageData").Select(c => new Stage(
        int.Parse(c[0]), int.Parse(c[1]), c[2], c[3], c[4], c[5], c[6], c[7], int.Parse(c[8]), int.Parse(c[9]))).ToList();

    public static IReadOnlyList<string> Pool =>
        Rows("BaseMula").Single(c => c[1] == "CharacterList")[2].Trim().Split(',');

    /// <summary>Key and text of every record of a localized text file ("|Key$Text$" per line).</summary>
    public static IReadOnlyDictionary<string, string> Texts(string file)
    {
        var texts = new Dictionary<string, string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Resources, "Gstring", file + ".txt")))
        {
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split('$');
            Assert.True(line.StartsWith('|') && parts.Length == 3 && parts[2].Length == 0 && !parts[1].Contains('|'),
                $"{file}: '{line}' is not one '|Key$Text$' record");
            texts.Add(parts[0][1..], parts[1]);
        }

        return texts;
    }

    internal sealed record Stage(
        int Idx, int Level, string Question, string Correctword, string IconLevel, string IconMini,
        string IconLevelClear, string IconMiniClear, int TopCount, int BoardCount);
}
