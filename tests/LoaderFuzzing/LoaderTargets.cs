namespace LoaderFuzzing;

/// <summary>Every loader of input from outside the program, with its real seeds.</summary>
public static class LoaderTargets
{
    public static IReadOnlyList<LoaderTarget> All() => [.. EngineTargets.All(), .. GameTargets.All()];
}
