/*
 * Turns the text of /proc/self/maps into address ranges and searches them. Read feeds Parse, and
 * its list is then passed to Holding or Code. The list is a snapshot: mappings made or removed
 * afterwards do not show in it.
 */
using System.Globalization;

namespace Engine.Desktop.Internal;

/// <summary>The memory mappings of this process as <c>/proc/self/maps</c> lists them (Linux).</summary>
internal static class ProcessMaps
{
    public readonly record struct Mapping(nuint Start, nuint End, bool Readable, bool Executable, string Path);

    public static IReadOnlyList<Mapping> Read() => Parse(File.ReadAllLines("/proc/self/maps"));

    /// <summary>Reads lines such as <c>7f12a000-7f12b000 r-xp 00001000 08:01 1234 /usr/lib/libx.so</c>; others are skipped.</summary>
    public static IReadOnlyList<Mapping> Parse(IEnumerable<string> lines)
    {
        var mappings = new List<Mapping>();
        foreach (var line in lines)
        {
            // The limit of six keeps a path containing spaces whole in the last field; an
            // anonymous mapping has only five fields and gets an empty path.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5)
            {
                continue;
            }

            var range = fields[0].Split('-');
            if (range.Length != 2
                || !ulong.TryParse(range[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
                || end <= start || fields[1].Length < 3)
            {
                continue;
            }

            var path = fields.Length == 6 ? fields[5].Trim() : "";
            // Permissions have fixed places: in "r-xp", index 0 is read and index 2 is execute,
            // with '-' where a right is missing.
            mappings.Add(new Mapping((nuint)start, (nuint)end, fields[1][0] == 'r', fields[1][2] == 'x', path));
        }

        return mappings;
    }

    /// <summary>The readable mapping that holds <paramref name="address"/>, if any.</summary>
    public static Mapping? Holding(IReadOnlyList<Mapping> mappings, nuint address)
    {
        foreach (var m in mappings)
        {
            // End is exclusive: for 7f12a000-7f12b000, address 7f12afff is inside and 7f12b000 is
            // not.
            if (m.Readable && address >= m.Start && address < m.End)
            {
                return m;
            }
        }

        return null;
    }

    /// <summary>The code of the library whose file is named <paramref name="fileName"/>: its one executable mapping.</summary>
    public static Mapping? Code(IReadOnlyList<Mapping> mappings, string fileName)
    {
        Mapping? found = null;
        foreach (var m in mappings)
        {
            if (m.Executable && Path.GetFileName(m.Path) == fileName)
            {
                if (found is not null)
                {
                    // A second executable match makes the answer ambiguous, so the result is null,
                    // just as when none matches.
                    return null;
                }

                found = m;
            }
        }

        return found;
    }
}
