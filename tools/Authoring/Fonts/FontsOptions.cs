/*
 * Turns the arguments of the 'fonts' command into two absolute folders; without --repo, the
 * repository is searched for from the current directory.
 */
namespace Authoring.Fonts;

public sealed record FontsOptions(string SourceFolder, string RepositoryFolder)
{
    public const string DefaultSource = "/usr/share/fonts";

    public static FontsOptions Parse(ReadOnlySpan<string> args)
    {
        var source = DefaultSource;
        string? repo = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Options come in pairs, so a name in last place fails here before the switch looks at
            // it.
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"'{args[i]}' needs a folder after it.");
            switch (args[i])
            {
                case "--source":
                    source = value;
                    break;
                case "--repo":
                    repo = value;
                    break;
                default:
                    throw new UsageException($"Unknown option '{args[i]}' for 'fonts'.");
            }

            // Steps over the value, so the loop lands on the next option name; a repeated option
            // keeps its last value.
            i++;
        }

        return new FontsOptions(Path.GetFullPath(source), repo is null ? RepositoryRoot.Find(Environment.CurrentDirectory) : Path.GetFullPath(repo));
    }
}
