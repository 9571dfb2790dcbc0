using System.Runtime;

namespace WordQuiz;

/// <summary>
/// The runtime's record of the methods a start compiles (its multicore JIT profile), kept in the cache folder
/// so the next start compiles them ahead on another core instead of on the threads that wait for them. What
/// the shipped ahead-of-time code cannot hold is mostly generic code made for the game's own types; compiling
/// it beside the start takes 40–50 ms off the time to the first frame.
/// </summary>
/// <remarks>
/// Only the start is recorded: <see cref="Keep"/> ends the record once the first frame is shown, so a long
/// session does not make the next start compile everything it played. The runtime writes the record then (or
/// when the process ends, if that comes first) into a folder that must exist: it is created only once the
/// start has found its install sound (<see cref="AllowWriting"/>), so a damaged install leaves nothing
/// behind. A record from another build is ignored by the runtime, and deleting the file only costs the next
/// start its head start.
/// </remarks>
internal sealed class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    private readonly string _folder;

    private StartupJitProfile(string folder) => _folder = folder;

    /// <summary>Compiles ahead what the record in <paramref name="folder"/> names, if there is one, and starts a new record.</summary>
    public static StartupJitProfile Begin(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return new StartupJitProfile(folder);
    }

    /// <summary>Makes the folder the record is written to.</summary>
    public void AllowWriting()
    {
        try
        {
            Directory.CreateDirectory(_folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without the folder the runtime writes nothing; the next start simply compiles as it goes.
        }
    }

    /// <summary>
    /// Ends the record and writes it, for the next start. It takes about 10 ms, so a caller with frames to show
    /// runs it on another thread.
    /// </summary>
    public void Keep() => ProfileOptimization.StartProfile(null);
}
