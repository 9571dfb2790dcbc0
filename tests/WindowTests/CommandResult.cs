namespace WindowTests;

public sealed record CommandResult(int ExitCode, string Output, string Error, string CommandLine)
{
    /// <summary>Standard output, or an exception that quotes the command and what it said.</summary>
    public string OutputOrThrow() =>
        ExitCode == 0 ? Output : throw new InvalidOperationException($"'{CommandLine}' failed with exit code {ExitCode}: {Error.Trim()}");
}
