/*
 * Runs once through folder, stale temporaries, file bytes and parsing, and reports the outcome as
 * a LoadedStore. A missing file is a normal empty start and logs nothing. Bytes that cannot be
 * read block writing, while bytes that read but do not parse go to MoveAside, which allows writing
 * only if the move succeeds.
 */
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Start-up of a file store: clears temporaries a crash left, reads the file, and moves an
/// unreadable one aside so that nothing the player had is overwritten unseen.
/// </summary>
internal static class StoreFileLoader
{
    public static LoadedStore Load(string folder, string fileName, Log log, TimeProvider clock)
    {
        var path = Path.Combine(folder, fileName);
        byte[] bytes;
        try
        {
            // The folder is created first so that the steps after it have a directory to work in.
            Directory.CreateDirectory(folder);
            AtomicFile.RemoveStaleTemporaries(folder, fileName);
            if (!File.Exists(path))
            {
                return new LoadedStore(null, CanWrite: true, ErrorLogged: false);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Decides what is at stake: with a file at the path, CanWrite is false so it is not
            // replaced; with none there is nothing to lose, so writing stays allowed.
            if (File.Exists(path))
            {
                log.Error($"Key-value store: cannot read {LogText.Printable(path)} ({e.Message}); it is left untouched and values are kept in memory only.");
                return new LoadedStore(null, CanWrite: false, ErrorLogged: true);
            }

            log.Error($"Key-value store: cannot use folder {LogText.Printable(folder)} ({e.Message}); values are kept in memory only.");
            return new LoadedStore(null, CanWrite: true, ErrorLogged: true);
        }

        try
        {
            return new LoadedStore(StoreFileFormat.Read(bytes), CanWrite: true, ErrorLogged: false);
        }
        catch (InvalidDataException problem)
        {
            return MoveAside(path, problem.Message, log, clock);
        }
    }

    private static LoadedStore MoveAside(string path, string problem, Log log, TimeProvider clock)
    {
        try
        {
            var destination = AtomicFile.MoveAside(path, "corrupt", clock.GetLocalNow());
            log.Warning($"Key-value store: {LogText.Printable(path)} could not be read ({problem}); it was moved to {LogText.Printable(destination)} and the store starts empty.");
            // Reached only once the bad file has left the path, so a later write cannot destroy
            // it.
            return new LoadedStore(null, CanWrite: true, ErrorLogged: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Key-value store: {LogText.Printable(path)} could not be read ({problem}) nor moved aside ({e.Message}); it is left untouched and values are kept in memory only.");
            return new LoadedStore(null, CanWrite: false, ErrorLogged: true);
        }
    }
}
