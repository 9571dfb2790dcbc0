namespace Game;

/// <summary>
/// The stage being played: its number and its row of the stage table, looked up once when the stage is set
/// up (<see cref="WordQuizManager.SetStageLevel"/>) and handed to what builds, draws and judges it, so none
/// of them reads the current stage or the table again while the stage is on screen.
/// </summary>
/// <param name="Level">The stage number, also when the table has no row for it.</param>
/// <param name="Info">The row whose <see cref="StageData.Level"/> is <paramref name="Level"/>; none when the table has no such stage.</param>
public readonly record struct StageInPlay(int Level, StageData? Info)
{
    /// <summary>Stage <paramref name="level"/> with its row of the stage table, the first that has that number.</summary>
    public static StageInPlay Find(int level)
    {
        foreach (var stage in DataManagerQel.GetTable<StageData>(GameTable.StageData).Values)
        {
            if (stage.Level == level)
            {
                return new StageInPlay(level, stage);
            }
        }

        return new StageInPlay(level, null);
    }
}
