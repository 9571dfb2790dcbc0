namespace Engine.Storage;

/// <summary>
/// Whether the player's data folder can be used this run, as <see cref="DataFolderCheck.Check"/> found it at
/// start. A program decides it once and hands it to everything that keeps files there (the store, the window's
/// placement, a start-up record), so they all agree.
/// </summary>
/// <param name="Folder">The folder, as a full path.</param>
/// <param name="Problem">Why the folder cannot be used, in words that follow "cannot be used: "; null when it can.</param>
public sealed record DataFolderVerdict(string Folder, string? Problem)
{
    public bool IsUsable => Problem is null;

    /// <summary>
    /// The outermost folder the check had to make (the folder itself or one above it), or null when the folder was
    /// there already: what <see cref="DataFolderCheck.TakeBack"/> removes again for a start that ends before it uses
    /// the folder.
    /// </summary>
    public string? Made { get; init; }
}
