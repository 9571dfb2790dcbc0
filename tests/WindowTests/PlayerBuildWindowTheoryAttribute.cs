namespace WindowTests;

/// <summary>
/// A window test that publishes the player's build (<see cref="PlayerBuild"/>), which is compiled natively: skipped
/// with the reason where the C compiler or zlib's headers are missing, except under CI.
/// </summary>
public sealed class PlayerBuildWindowTheoryAttribute : TheoryAttribute
{
    public const string InstallHint = "apt-get install -y clang zlib1g-dev";

    public PlayerBuildWindowTheoryAttribute()
    {
        var reason = DesktopTools.MissingReason ?? MissingCompiler();
        if (reason is not null && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }

    private static string? MissingCompiler()
    {
        if (DesktopTools.Find("clang") is null && DesktopTools.Find("gcc") is null)
        {
            return $"The player's build needs a C compiler and linker: {InstallHint}";
        }

        return File.Exists("/usr/include/zlib.h") ? null : $"The player's build links zlib: {InstallHint}";
    }
}
