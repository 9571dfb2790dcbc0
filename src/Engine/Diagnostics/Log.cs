namespace Engine.Diagnostics;

/// <summary>
/// The engine's debug log: info, warning and error lines fanned out to sinks.
/// Safe to write from any thread; sinks are expected to be thread-safe themselves.
/// </summary>
public sealed class Log
{
    private volatile ILogSink[] _sinks;

    public Log(params ILogSink[] sinks)
    {
        _sinks = sinks;
    }

    public void AddSink(ILogSink sink)
    {
        lock (this)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (this)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
