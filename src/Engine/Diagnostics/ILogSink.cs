namespace Engine.Diagnostics;

/// <summary>Receives every line written to a <see cref="Log"/>. Called on the thread that wrote the line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
