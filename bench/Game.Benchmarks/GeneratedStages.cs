using System.Globalization;

namespace Game.Benchmarks;

/// <summary>
/// Stage tables of any length made from the shipped one: its rows repeated in turn, renumbered 1 to the
/// count, so every stage has a real picture. Encrypted as the game ships its tables.
/// </summary>
internal static class GeneratedStages
{
    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string Passphrase => TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var problem)
        ? passphrase
        : throw new InvalidOperationException(problem);

    /// <summary>The encrypted text of a stage table of <paramref name="count"/> stages.</summary>
    public static string EncryptedTable(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var shipped = File.ReadAllText(Path.Combine(ResourcesFolder, "GameData", "StageData.bytes"));
        if (!Encryptor.TryDecrypt(shipped, Passphrase, out var text, out var problem))
        {
            throw new InvalidOperationException(problem);
        }

        var lines = text.Split('\n');
        var first = Array.FindIndex(lines, IsRow);
        var last = Array.FindLastIndex(lines, IsRow);
        var generated = new List<string>(lines[..first]);
        for (var i = 0; i < count; i++)
        {
            // "@idx|Level|…": the first two columns renumbered, the rest as shipped.
            var columns = lines[first + (i % (last - first + 1))].Split('|');
            columns[0] = "@" + i.ToString(CultureInfo.InvariantCulture);
            columns[1] = (i + 1).ToString(CultureInfo.InvariantCulture);
            generated.Add(string.Join('|', columns));
        }

        generated.AddRange(lines[(last + 1)..]);
        var table = string.Join('\n', generated);
        return Encryptor.Encrypt(table, Passphrase, Base64FormattingOptions.InsertLineBreaks);
    }

    private static bool IsRow(string line) => line.Length > 1 && line[0] == '@' && char.IsAsciiDigit(line[1]);
}
