namespace Game;

/// <summary>
/// The three game tables as a check read them, decrypted, parsed and found sound, to be handed to the game's
/// own load (<see cref="DataManagerQel.HandOver"/>) so the files are decrypted and parsed once per run.
/// Only <see cref="DataManagerQel"/> makes them; nothing changes them afterwards.
/// </summary>
public sealed class CheckedTables
{
    internal CheckedTables(IReadOnlyDictionary<GameTable, object> tables)
    {
        Tables = tables;
    }

    internal IReadOnlyDictionary<GameTable, object> Tables { get; }
}
