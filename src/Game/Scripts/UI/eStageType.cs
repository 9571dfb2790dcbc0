namespace Game;

/// <summary>How a cell of the stage list shows its stage, against the player's highest unlocked stage.</summary>
public enum eStageType
{
    /// <summary>The stage the player has reached and not cleared yet.</summary>
    CURRENT = 0,

    /// <summary>A stage cleared before; it can be played again.</summary>
    CLEARED = 1,

    /// <summary>A stage beyond the one reached; it cannot be played yet.</summary>
    LOCK = 2,

    /// <summary>The count; also the type of a cell not typed yet.</summary>
    Max = 3,
}
