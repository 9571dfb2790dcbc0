/*
 * Reads the options, writes each image that UiArt.Build yields under the repository root, and then
 * renders the contact sheet if a path was given. Options are parsed before anything is drawn, so a
 * bad one leaves the files untouched.
 */
namespace Authoring.Art;

/// <summary>Draws the interface art into the game's Resources and, when asked, a contact sheet of it.</summary>
public static class ArtCommand
{
    public static int Run(string repositoryRoot, ReadOnlySpan<string> args)
    {
        string? contact = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --contact without a path fails this test and ends in the usage error.
            if (args[i] == "--contact" && i + 1 < args.Length)
            {
                contact = args[++i];
            }
            else
            {
                throw new UsageException($"Unknown art option '{args[i]}'.");
            }
        }

        foreach (var (path, bytes) in UiArt.Build(repositoryRoot))
        {
            var full = Path.Combine(repositoryRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            Console.WriteLine($"{path}  {bytes.Length} bytes");
        }

        // Unlike the art paths, this one is used as given: a relative path starts at the current
        // directory, and its folder must already exist.
        if (contact is not null)
        {
            File.WriteAllBytes(contact, ContactSheet.Render(repositoryRoot));
            Console.WriteLine($"{contact}  (contact sheet)");
        }

        return 0;
    }
}
