using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Decides, once at start, whether a data folder can be used: it must be a folder, or be made as one, that can be
/// listed and written in. A check that fails leaves nothing behind; one that passes leaves the folder made.
/// </summary>
/// <remarks>
/// Found on players' machines: a folder name that is a file, <c>/dev/null</c>, a symbolic link to nothing, a name
/// longer than the file system allows. Each would otherwise surface as an exception wherever the folder is first
/// touched (the window's placement, the working folder, the store), at different moments in different ways.
/// </remarks>
public static class DataFolderCheck
{
    private const string ProbePrefix = ".write-check-";

    /// <summary>Checks <paramref name="folder"/>, making it (and the folders above it) when it is missing.</summary>
    public static DataFolderVerdict Check(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return new DataFolderVerdict(folder, $"it is not a path the system can use ({e.Message})");
        }

        string? made = null;
        var stage = "it cannot be looked at";
        try
        {
            if (InTheWay(full) is { } problem)
            {
                return new DataFolderVerdict(full, problem);
            }

            made = OutermostMissing(full);
            stage = "it cannot be made";
            Directory.CreateDirectory(full);
            stage = "it cannot be opened";
            using (var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator())
            {
                entries.MoveNext();
            }

            stage = "nothing can be written in it";
            Probe(full);
            return new DataFolderVerdict(full, null) { Made = made };
        }
        catch (PathTooLongException)
        {
            TakeBack(full, made);
            return new DataFolderVerdict(full, "its path, or a name in it, is longer than the file system allows");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TakeBack(full, made);
            return new DataFolderVerdict(full, $"{stage} ({e.Message})");
        }
    }

    /// <summary>
    /// Removes the folders the check made for <paramref name="verdict"/>, as long as they are still empty: for a start
    /// that ends before it keeps anything there (no display, a damaged install), so it leaves no trace.
    /// </summary>
    public static void TakeBack(DataFolderVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        TakeBack(verdict.Folder, verdict.Made);
    }

    // What stands where the folder should be, or on the way to it: a file, a device, a link to nothing.
    private static string? InTheWay(string full)
    {
        for (var path = full; path is not null; path = Path.GetDirectoryName(path))
        {
            var entry = new FileInfo(path);
            if (Directory.Exists(path))
            {
                return null;
            }

            var at = path == full ? "it" : $"{LogText.Printable(path)} on its path";
            if (entry.LinkTarget is { } target)
            {
                return $"{at} is a symbolic link to {LogText.Printable(target)}, which does not exist";
            }

            if (entry.Exists)
            {
                return $"{at} is a file, not a folder";
            }
        }

        return null;
    }

    private static string? OutermostMissing(string full)
    {
        string? made = null;
        for (var path = full; path is not null && !Directory.Exists(path); path = Path.GetDirectoryName(path))
        {
            made = path;
        }

        return made;
    }

    private static void Probe(string folder)
    {
        var probe = Path.Combine(folder, ProbePrefix + Guid.NewGuid().ToString("N"));
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None);
            file.WriteByte(0);
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The probe is one empty byte; the verdict already says what went wrong with the folder.
            }
        }
    }

    private static void TakeBack(string full, string? made)
    {
        if (made is null)
        {
            return;
        }

        for (var path = full; path is not null; path = Path.GetDirectoryName(path))
        {
            try
            {
                // Not recursive: a folder that holds anything is no longer only what the check made. One that
                // was never made (the creation stopped above it) is passed over.
                if (Directory.Exists(path))
                {
                    Directory.Delete(path, recursive: false);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }

            if (path == made)
            {
                return;
            }
        }
    }
}
