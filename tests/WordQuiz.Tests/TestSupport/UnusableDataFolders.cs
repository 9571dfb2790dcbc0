namespace WordQuiz.Tests.TestSupport;

/// <summary>Data folders a player could name that cannot be used, made inside a test's own folder, and a way to see that nothing in it changed.</summary>
public static class UnusableDataFolders
{
    /// <summary>
    /// The path of an unusable data folder of <paramref name="kind"/> under <paramref name="root"/>: "file", "dangling link",
    /// "name of 300 characters"; any other kind (such as "/dev/null") is itself the path.
    /// </summary>
    public static string Make(string root, string kind)
    {
        switch (kind)
        {
            case "file":
                File.WriteAllText(Path.Combine(root, "file"), "the player's notes");
                return Path.Combine(root, "file");
            case "dangling link":
                File.CreateSymbolicLink(Path.Combine(root, "link"), Path.Combine(root, "gone"));
                return Path.Combine(root, "link");
            case "name of 300 characters":
                return Path.Combine(root, new string('n', 300));
            default:
                return kind;
        }
    }

    /// <summary>Every entry below <paramref name="root"/> that <paramref name="counts"/> takes, with a file's contents, so a change anywhere shows.</summary>
    public static string[] Listing(string root, Func<string, bool>? counts = null) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(p => counts?.Invoke(p) ?? true)
            .Select(p => File.Exists(p) && new FileInfo(p).LinkTarget is null ? $"{p}: {File.ReadAllText(p)}" : p)
            .Order(StringComparer.Ordinal)
            .ToArray();
}
