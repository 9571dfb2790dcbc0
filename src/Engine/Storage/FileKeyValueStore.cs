using System.Buffers;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The player's store: one JSON file in a folder. A change is visible at once and costs the caller
/// only a dictionary update; one background thread rewrites the whole file after it, always through
/// <see cref="AtomicFile"/>, so a crash leaves the last complete file and never a torn one. Changes
/// reach the disk in order, coalesced to the newest state. Call <see cref="Flush"/> or
/// <see cref="Dispose"/> before the process ends, or the last changes may be lost.
/// A file that cannot be read is moved aside, never overwritten; a folder that cannot be written
/// costs one error line and the store keeps working in memory.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IDisposable
{
    public const string StoreFileName = "playerprefs.json";

    private readonly object _gate = new();
    private readonly EntryTable _table;
    private readonly string _folder;
    private readonly Log _log;
    private readonly Thread _writer;

    // Kept across writes: a fresh buffer per write would put a long string's bytes on the large
    // object heap every time, and the collections that follow pause the game thread too.
    private readonly ArrayBufferWriter<byte> _fileBytes = new(16 * 1024);

    // False when a file exists that could be neither read nor moved aside: writing would destroy it.
    private readonly bool _persist;

    private long _changeVersion;
    private long _takenVersion;
    private long _writtenVersion;
    private bool _closing;

    // Touched by the constructor, then only by the writer thread.
    private bool _failureReported;

    public FileKeyValueStore(string folder, Log log)
        : this(folder, log, TimeProvider.System)
    {
    }

    internal FileKeyValueStore(string folder, Log log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(_folder, StoreFileName);
        _log = log;
        var loaded = StoreFileLoader.Load(_folder, StoreFileName, log, clock);
        _table = new EntryTable(_gate, loaded.Entries);
        _persist = loaded.CanWrite;
        _failureReported = loaded.ErrorLogged;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Key-value store writer" };
        _writer.Start();
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public bool HasKey(string key) => _table.HasKey(key);

    public IReadOnlyList<string> Keys => _table.Keys();

    public void SetInt(string key, int value) => Set(key, StoreEntry.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreEntry.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreEntry.FromString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfClosed();
            if (_table.Delete(key))
            {
                Changed();
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfClosed();
            if (_table.Clear())
            {
                Changed();
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            var target = _changeVersion;
            while (_writtenVersion < target)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Writes the last changes, then stops the writer. Values stay readable afterwards.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            _closing = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join();
    }

    private void Set(string key, StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfClosed();
            if (_table.Set(key, entry))
            {
                Changed();
            }
        }
    }

    private void Changed()
    {
        _changeVersion++;
        Monitor.PulseAll(_gate);
    }

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(_closing, this);

    private void WriteLoop()
    {
        while (true)
        {
            KeyValuePair<string, StoreEntry>[] snapshot;
            long version;
            lock (_gate)
            {
                while (_takenVersion == _changeVersion && !_closing)
                {
                    Monitor.Wait(_gate);
                }

                if (_takenVersion == _changeVersion)
                {
                    return;
                }

                snapshot = _table.Snapshot();
                version = _takenVersion = _changeVersion;
            }

            if (_persist)
            {
                Write(snapshot);
            }

            lock (_gate)
            {
                _writtenVersion = version;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write(KeyValuePair<string, StoreEntry>[] snapshot)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            _fileBytes.ResetWrittenCount();
            StoreFileFormat.Write(_fileBytes, snapshot);
            AtomicFile.Replace(_folder, StoreFileName, _fileBytes.WrittenSpan);
            if (_failureReported)
            {
                _failureReported = false;
                _log.Info($"Key-value store: {LogText.Printable(FilePath)} is written again.");
            }
        }
        catch (Exception e)
        {
            // Anything escaping this thread would end the process; a full disk must not end the game.
            if (!_failureReported)
            {
                _failureReported = true;
                _log.Error($"Key-value store: cannot write {LogText.Printable(FilePath)} ({e.Message}); values are kept in memory only.");
            }
        }
    }
}
