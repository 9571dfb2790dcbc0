namespace Engine.Storage;

/// <summary>
/// One running program per data folder: the first start holds a lock on a file in the folder for its whole run,
/// and a second start is refused. The lock is the system's own (an exclusive share mode; on Unix an advisory
/// <c>flock</c>), which the system drops when the process ends however it ends, so a crash or a kill never leaves
/// the folder locked. The lock file itself may stay on disk; it holds nothing.
/// </summary>
/// <remarks>
/// Two programs on one folder each keep the store in memory and rewrite the whole file, so the one that writes
/// last silently takes back everything the other played. A refused start can ask the running one to show itself
/// (<see cref="RequestShow"/>): it leaves a request file beside the lock, which the holder looks for a few times a
/// second (<see cref="WatchShowRequests"/>).
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    public const string ShowRequestFileName = "instance.show";

    // On Unix .NET reports a lock held elsewhere as the errno EWOULDBLOCK; on Windows as a sharing violation.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMacOs = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private static readonly TimeSpan s_watchInterval = TimeSpan.FromMilliseconds(250);

    private readonly FileStream _file;
    private readonly string _requestPath;
    private readonly bool _madeFile;
    private readonly object _gate = new();
    private Timer? _watch;
    private bool _released;

    private DataFolderLock(string folder, FileStream file, bool madeFile)
    {
        Folder = folder;
        _file = file;
        _madeFile = madeFile;
        _requestPath = Path.Combine(folder, ShowRequestFileName);
    }

    /// <summary>The folder held.</summary>
    public string Folder { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist; null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened for another reason.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        var existed = File.Exists(path);
        FileStream file;
        try
        {
            // FileShare.None is what makes .NET take the exclusive lock (LOCK_EX | LOCK_NB on Unix).
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockMacOs or SharingViolation)
        {
            return null;
        }

        var held = new DataFolderLock(folder, file, madeFile: !existed);
        // A request left behind is not for this run: it came while no window was there to see it.
        held.TakeRequest();
        return held;
    }

    /// <summary>
    /// Asks the program that holds <paramref name="folder"/> to show itself, by leaving a request beside its lock.
    /// False when the request cannot be written.
    /// </summary>
    public static bool RequestShow(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            File.WriteAllBytes(Path.Combine(folder, ShowRequestFileName), []);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Calls <paramref name="onRequest"/>, on a pool thread, each time another start has asked this one to show itself;
    /// it looks for a request four times a second until the lock is released.
    /// </summary>
    public void WatchShowRequests(Action onRequest)
    {
        ArgumentNullException.ThrowIfNull(onRequest);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_released, this);
            _watch?.Dispose();
            _watch = new Timer(_ => Look(onRequest), null, s_watchInterval, s_watchInterval);
        }
    }

    /// <summary>
    /// Releases the lock and removes the lock file when this run made it: for a start that ends before it keeps
    /// anything in the folder.
    /// </summary>
    public void ReleaseAndRemove()
    {
        lock (_gate)
        {
            if (_released)
            {
                return;
            }
        }

        if (_madeFile)
        {
            try
            {
                // While the lock is still held, so no other start can have taken it in between. Windows refuses
                // to delete a file opened without sharing; there the empty file stays, and costs nothing.
                File.Delete(_file.Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        Release();
    }

    public void Dispose() => Release();

    private void Release()
    {
        lock (_gate)
        {
            if (_released)
            {
                return;
            }

            _released = true;
            _watch?.Dispose();
            _watch = null;
        }

        _file.Dispose();
    }

    private void Look(Action onRequest)
    {
        if (TakeRequest())
        {
            onRequest();
        }
    }

    // A stat a few times a second; the request is taken away so each one is answered once.
    private bool TakeRequest()
    {
        try
        {
            if (!File.Exists(_requestPath))
            {
                return false;
            }

            File.Delete(_requestPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
