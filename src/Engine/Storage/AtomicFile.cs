namespace Engine.Storage;

/// <summary>
/// Replaces a file so that, whenever the process or machine stops, the name points at either the
/// old complete file or the new complete file. Temporaries sit in the same folder because a rename
/// is only atomic within one file system.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void Replace(string folder, string fileName, ReadOnlySpan<byte> contents)
    {
        var target = Path.Combine(folder, fileName);
        var temporary = Path.Combine(folder, $"{fileName}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        DirectorySync.Flush(folder);
    }

    /// <summary>Deletes what a crash between creating and renaming a temporary left behind.</summary>
    public static void RemoveStaleTemporaries(string folder, string fileName)
    {
        var prefix = fileName + ".";
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
        {
            var name = Path.GetFileName(path);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            {
                TryDelete(path);
            }
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "name.tag-yyyyMMdd-HHmmss", adding "-2", "-3"… when that
    /// name is taken, and returns the new path. Never replaces an existing file.
    /// </summary>
    public static string MoveAside(string path, string tag, DateTimeOffset now)
    {
        var stem = $"{path}.{tag}-{now:yyyyMMdd-HHmmss}";
        for (var attempt = 1; ; attempt++)
        {
            var destination = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(destination) || Directory.Exists(destination))
            {
                continue;
            }

            try
            {
                File.Move(path, destination, overwrite: false);
            }
            catch (IOException) when (File.Exists(destination) && File.Exists(path))
            {
                continue;
            }

            // The move has happened; if it is not yet durable, the next store write syncs the folder anyway.
            try
            {
                DirectorySync.Flush(Path.GetDirectoryName(path)!);
            }
            catch (IOException)
            {
            }

            return destination;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
