/*
 * Loads three game tables once, on first use, and answers every query from the cached
 * dictionaries. Read resolves one passphrase, and Part uses it to decrypt each table and cut out
 * the text that the table's own LoadData parses. The lookups then search the rows' values.
 */
using Engine.Diagnostics;
using Engine.Resources;
using Game;

namespace WindowTests;

/// <summary>The game's shipped tables, decrypted from the Resources folder beside the program as the game reads them.</summary>
public static class ShippedTables
{
    /// <summary>
    /// Lazy keeps an exception thrown by Read, so after one failed load every later lookup rethrows
    /// it without trying again.
    /// </summary>
    private static readonly Lazy<(Dictionary<int, StageData> Stages, Dictionary<int, BaseMula> Settings, Dictionary<int, MoreGamesData> Games)> s_tables = new(Read);

    /// <summary>
    /// Matches the row's Level field, not the dictionary key; Single throws when no row or more
    /// than one has that level.
    /// </summary>
    public static StageData Stage(int level) => s_tables.Value.Stages.Values.Single(s => s.Level == level);

    public static IEnumerable<int> Levels() => s_tables.Value.Stages.Values.Select(static s => s.Level);

    public static BaseMula Setting(string key) => s_tables.Value.Settings.Values.Single(s => s.Key == key);

    /// <summary>The other-games table's row of this game itself, which holds its own store links.</summary>
    public static MoreGamesData ThisGame() => s_tables.Value.Games.Values.Single(static g => g.IsThis == 1);

    private static (Dictionary<int, StageData>, Dictionary<int, BaseMula>, Dictionary<int, MoreGamesData>) Read()
    {
        var resources = new ResourceLibrary(Path.Combine(AppContext.BaseDirectory, "Resources"), new Log());
        Assert.True(TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var problem), problem);
        return (
            StageData.LoadData(Part(resources, passphrase, "StageData")),
            BaseMula.LoadData(Part(resources, passphrase, "BaseMula")),
            MoreGamesData.LoadData(Part(resources, passphrase, "MoreGamesData")));
    }

    private static string Part(ResourceLibrary resources, string passphrase, string table)
    {
        Assert.True(Encryptor.TryDecryptBytesFile(resources, passphrase, table, out var text, out var problem), problem);
        // The table name picks both the file to decrypt and the part to cut; a null part stops the
        // load here, before parsing.
        return DataManagerQel.CutTablePart(text, table) ?? throw new InvalidDataException($"{table} holds no table.");
    }
}
