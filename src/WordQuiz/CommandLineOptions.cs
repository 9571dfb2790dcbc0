using System.Globalization;

namespace WordQuiz;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultHeadlessFrames = 180;

    public const string Usage = """
        Usage: WordQuiz [options]
          --data-dir <folder>   keep the player's data in <folder> instead of the per-user data folder
          --frames <count>      run this many frames (60 per simulated second) and quit; default 180
          --help                show this text
        """;

    /// <summary>The folder for the player's data; null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    public int Frames { get; init; } = DefaultHeadlessFrames;

    public bool ShowHelp { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and a message saying what is wrong.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var folder) || string.IsNullOrWhiteSpace(folder))
                    {
                        return (null, "--data-dir needs a folder.");
                    }

                    options = options with { DataDirectory = Path.GetFullPath(folder) };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text)
                        || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                        || frames <= 0)
                    {
                        return (null, "--frames needs a whole number above 0.");
                    }

                    options = options with { Frames = frames };
                    break;
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }

        return (options, null);
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int index, out string value)
    {
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++index];
            return true;
        }

        value = "";
        return false;
    }
}
