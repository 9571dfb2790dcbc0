/*
 * Builds the list of pictures to draw from two text files under the repository root. ReadEmoji
 * first turns the emoji list into a dictionary keyed by picture name; Load then walks the stage
 * table and looks up each row's icon there. The result keeps the table's row order, and a
 * malformed row, a missing emoji or a duplicate name throws instead of being skipped.
 */
using System.Globalization;
using System.Text;

namespace Authoring.Pictures;

/// <summary>
/// Joins the plain stage table with the emoji list: every picture a stage names must have an emoji,
/// so a stage added to the table without one stops the build instead of shipping a blank card.
/// </summary>
public static class StagePictureList
{
    public const string StageTable = "src/Game/Assets/[InUse]/GameData/StageData.txt";
    public const string EmojiList = "tools/Authoring/Pictures/stage-pictures.txt";

    internal static IReadOnlyList<StagePicture> Load(string repositoryRoot)
    {
        var emoji = ReadEmoji(Path.Combine(repositoryRoot, EmojiList));
        var result = new List<StagePicture>();
        var rowNumber = 0;
        foreach (var line in File.ReadLines(Path.Combine(repositoryRoot, StageTable)))
        {
            // Row lines start with "@"; the first two are the column names and types.
            if (!line.StartsWith('@') || rowNumber++ < 1 || line.StartsWith("@int", StringComparison.Ordinal))
            {
                continue;
            }

            var cells = line[1..].Split('|');
            // Ten is a minimum: further columns are accepted and ignored.
            if (cells.Length < 10)
            {
                throw new AuthoringException($"{StageTable}: row '{line}' has {cells.Length} columns, expected 10.");
            }

            // Matched by exact, case-sensitive text with no trimming, so a space beside the "|" in
            // either file makes the lookup fail.
            var icon = cells[4];
            if (!emoji.TryGetValue(icon, out var entry))
            {
                throw new AuthoringException($"{EmojiList}: no emoji for the stage picture '{icon}'.");
            }

            result.Add(new StagePicture(
                int.Parse(cells[1], CultureInfo.InvariantCulture), cells[3].Trim(), icon, cells[5], cells[6], cells[7], entry.Text, entry.Palette));
        }

        return result;
    }

    private static Dictionary<string, (string Text, int Palette)> ReadEmoji(string path)
    {
        var map = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split('|');
            if (parts.Length is not (2 or 3))
            {
                throw new AuthoringException($"{EmojiList}: '{line}' is not 'name|code points' or 'name|code points|palette'.");
            }

            // Without a third part, -1 tells the renderer to choose the colours by level.
            var palette = parts.Length == 3 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : -1;

            var text = new StringBuilder();
            // Several code points join into one string, so "2744 FE0F" becomes a snowflake
            // followed by its emoji variation selector.
            foreach (var hex in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                text.Append(char.ConvertFromUtf32(int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
            }

            if (!map.TryAdd(parts[0], (text.ToString(), palette)))
            {
                throw new AuthoringException($"{EmojiList}: '{parts[0]}' is listed twice.");
            }
        }

        return map;
    }
}
