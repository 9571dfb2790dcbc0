namespace Game;

/// <summary>The screen the game opens on.</summary>
public enum StartScreen
{
    /// <summary>The quiz screen at the player's current stage.</summary>
    Quiz,
}
