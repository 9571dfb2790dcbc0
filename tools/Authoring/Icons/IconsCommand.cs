/*
 * Writes the icon files that IconFiles.Build returns to their paths under the repository root, the
 * window icon among the game's resources included, and accepts no options.
 */
namespace Authoring.Icons;

/// <summary>Draws the program's icon at every size the desktop packages need, into packaging/icons.</summary>
public static class IconsCommand
{
    public static int Run(string repositoryRoot, ReadOnlySpan<string> args)
    {
        if (args.Length > 0)
        {
            throw new UsageException($"Unknown icons option '{args[0]}'.");
        }

        // Build finishes the whole list before the first write, so a drawing failure leaves
        // existing files untouched.
        foreach (var (path, bytes) in IconFiles.Build(repositoryRoot))
        {
            var full = Path.Combine(repositoryRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            Console.WriteLine($"{path}  {bytes.Length} bytes");
        }

        return 0;
    }
}
