using Engine.Diagnostics;

namespace Engine.Resources;

/// <summary>
/// The syntax of resource paths: "/"-separated names relative to the Resources folder, nothing
/// that could name a place outside it. Checked before the file system is touched.
/// </summary>
internal static class ResourcePaths
{
    /// <summary>Null when <paramref name="path"/> is acceptable, otherwise why it is not.</summary>
    public static string? Problem(string? path, bool allowEmpty)
    {
        if (path is null)
        {
            return "no path";
        }

        if (path.Length == 0)
        {
            return allowEmpty ? null : "empty path";
        }

        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                return "control character";
            }

            if (c == '\\')
            {
                return "backslash; resource paths use '/'";
            }

            // A colon is a drive letter or an alternate data stream on Windows; no asset needs one.
            if (c == ':')
            {
                return "drive letter or colon";
            }
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return "rooted path";
        }

        // Walked without splitting: every Load checks its path, cached or not.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment is "..")
            {
                return "'..' segment";
            }

            if (segment is "" or ".")
            {
                // Harmless to the file system, but one asset would get two cache keys, and so two instances.
                return "empty or '.' segment";
            }

            if (slash < 0)
            {
                break;
            }

            rest = rest[(slash + 1)..];
        }

        return null;
    }

    /// <summary>The path as it can safely appear in a log line: see <see cref="LogText"/>.</summary>
    public static string Printable(string? path) => path is null ? "(null)" : LogText.Printable(path);

    public static string NameOf(string resourcePath)
    {
        var slash = resourcePath.LastIndexOf('/');
        return slash < 0 ? resourcePath : resourcePath[(slash + 1)..];
    }

    /// <summary>True when <paramref name="path"/> lies in <paramref name="folder"/> or below it ("" is the root).</summary>
    public static bool IsInFolder(string path, string folder) =>
        folder.Length == 0
        || (path.Length > folder.Length && path[folder.Length] == '/'
            && path.StartsWith(folder, StringComparison.Ordinal));
}
