namespace Game;

/// <summary>
/// One named step of bringing the game up. <see cref="Run"/> gives the reason the game cannot go on, which
/// stops the bring-up there, or null when the step went well.
/// </summary>
public sealed record StartupStep(string Name, Func<string?> Run)
{
    /// <summary>The reason given for a step that returned false: the step logged its own words first.</summary>
    public const string ReportedFailure = "it reported a failure, logged above";

    /// <summary>A step that returns false when it failed.</summary>
    public StartupStep(string Name, Func<bool> Run)
        : this(Name, () => Run() ? null : ReportedFailure)
    {
    }

    /// <summary>A step that cannot fail.</summary>
    public StartupStep(string Name, Action Run)
        : this(Name, () =>
        {
            Run();
            return (string?)null;
        })
    {
    }
}
