namespace WordQuiz.Tests;

/// <summary>The tests that bring up the game's process-wide managers: they run one after another, never side by side.</summary>
[CollectionDefinition(Name)]
public sealed class GameManagersCollection
{
    public const string Name = "The game's process-wide managers";
}
