namespace Game;

/// <summary>The three game tables. Their names are also the names of the table files and the markers inside them.</summary>
public enum GameTable
{
    BaseMula = 0,
    MoreGamesData = 1,
    StageData = 2,
    Max = 3,
}
