namespace Game;

/// <summary>The screen the game opens on.</summary>
public enum StartScreen
{
    /// <summary>The lobby, as the game opens for a player.</summary>
    Lobby,

    /// <summary>The quiz screen at the player's current stage.</summary>
    Quiz,

    /// <summary>The settings screen.</summary>
    Settings,

    /// <summary>The statistics.</summary>
    Stats,

    /// <summary>The daily puzzle's screen, with its month view.</summary>
    Daily,
}
