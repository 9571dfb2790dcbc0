namespace Game;

/// <summary>The start-up step that stopped the game's bring-up, and why.</summary>
public sealed record StartupFailure(string Step, string Reason)
{
    /// <summary>One line for the log and for the player.</summary>
    public string Message => $"Start-up stopped at \"{Step}\": {Reason}; the game cannot run.";
}
