namespace Game;

/// <summary>Why the game tables could not be loaded: the file at fault, or the passphrase, and what is wrong.</summary>
/// <param name="File">The table's resource path, e.g. "GameData/StageData"; null when the passphrase itself is unusable.</param>
/// <param name="Reason">For a file, completes "The table file … ", e.g. "is not Base64 text"; for the passphrase, says what is wrong with it.</param>
public sealed record TableLoadError(string? File, string Reason)
{
    public string Message => File is null
        ? $"The table passphrase cannot be used: {Reason}."
        : $"The table file \"{File}\" {Reason}.";
}
