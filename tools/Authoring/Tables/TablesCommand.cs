/*
 * Parses the options, locates the game project, resolves the passphrase and hands both to
 * TableAuthoring. The plain files are listed before encrypting because EncryptBytesFiles works
 * only from that list. Exit code 2 means a bad option or no project folder, 1 a passphrase or
 * table problem, and 0 success.
 */
using Game;

namespace Authoring.Tables;

/// <summary>
/// "tables [--game &lt;folder&gt;]": encrypts the plain tables of the game project (found from the current
/// folder upwards when not given) with the table passphrase of its settings file, or of the environment
/// variable that overrides it.
/// </summary>
public static class TablesCommand
{
    public const string GameProjectFile = "Game.csproj";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? gameFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --game with no folder after it falls through to the unknown option error.
            if (args[i] == "--game" && i + 1 < args.Length)
            {
                // The increment consumes the folder, so the loop does not read it as another
                // option.
                gameFolder = Path.GetFullPath(args[++i]);
                continue;
            }

            error.WriteLine($"tables: unknown option '{args[i]}'. Usage: tables [--game <src/Game folder>]");
            return 2;
        }

        gameFolder ??= FindGameProject(Directory.GetCurrentDirectory());
        if (gameFolder is null || !File.Exists(Path.Combine(gameFolder, GameProjectFile)))
        {
            error.WriteLine("tables: cannot find src/Game; run inside the repository or pass --game <src/Game folder>.");
            return 2;
        }

        if (!TablePassphrase.TryResolve(gameFolder, Environment.GetEnvironmentVariable, out var passphrase, out var keyProblem))
        {
            error.WriteLine($"tables: {keyProblem}.");
            return 1;
        }

        var authoring = new TableAuthoring(gameFolder, passphrase);
        authoring.SetBytesFileList();
        var problems = authoring.EncryptBytesFiles(output);
        foreach (var problem in problems)
        {
            error.WriteLine($"tables: {problem}");
        }

        if (problems.Count > 0)
        {
            // Holds for table faults because EncryptBytesFiles returns them before it touches the
            // encrypted folder.
            error.WriteLine("tables: nothing was written.");
            return 1;
        }

        return 0;
    }

    private static string? FindGameProject(string start)
    {
        // Climbs until Parent is null at the root; the nearest folder holding src/Game with the
        // project file wins, the start folder included.
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "Game");
            if (File.Exists(Path.Combine(candidate, GameProjectFile)))
            {
                return candidate;
            }
        }

        return null;
    }
}
