namespace Game;

/// <summary>One named step of bringing the game up; a step that returns false stops the bring-up there.</summary>
public sealed record StartupStep(string Name, Func<bool> Run)
{
    /// <summary>A step that cannot fail.</summary>
    public StartupStep(string Name, Action Run)
        : this(Name, () =>
        {
            Run();
            return true;
        })
    {
    }
}
