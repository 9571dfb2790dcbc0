namespace WordQuiz.Tests;

/// <summary>
/// The tests that bring the game up. Its managers and texts are process-wide, so two of these running at
/// once on different threads would take each other's managers away: they run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameRunCollection
{
    public const string Name = "Game runs";
}
