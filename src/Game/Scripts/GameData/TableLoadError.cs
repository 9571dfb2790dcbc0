namespace Game;

/// <summary>Why the game tables could not be loaded: the file at fault and what is wrong with it.</summary>
/// <param name="File">The table's resource path, e.g. "GameData/StageData".</param>
/// <param name="Reason">Completes the sentence "The table file … ", e.g. "is not Base64 text".</param>
public sealed record TableLoadError(string File, string Reason)
{
    public string Message => $"The table file \"{File}\" {Reason}.";
}
