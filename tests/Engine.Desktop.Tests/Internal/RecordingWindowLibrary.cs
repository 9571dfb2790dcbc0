using Engine.Desktop.Internal;
using Raylib_cs;

namespace Engine.Desktop.Tests.Internal;

/// <summary>A window library that makes the window (or not) as told and writes each call into a shared journal.</summary>
internal sealed class RecordingWindowLibrary(List<string> journal) : IWindowLibrary
{
    public bool Ready { get; init; } = true;

    public string? Version { get; init; } = "4.5 (Core Profile) Mesa 22.3.6";

    /// <summary>Runs inside <see cref="Open"/>, as the window is being made.</summary>
    public Action? WhileOpening { get; init; }

    public void Open(int width, int height, string title, ConfigFlags flags)
    {
        WhileOpening?.Invoke();
        journal.Add($"Open:{width}x{height}:{title}");
    }

    public bool IsReady()
    {
        journal.Add("IsReady");
        return Ready;
    }

    public string? GlVersion()
    {
        journal.Add("GlVersion");
        return Version;
    }

    public void SetMinimumSize(int width, int height) => journal.Add($"SetMinimumSize:{width}x{height}");

    public void SetPosition(int x, int y) => journal.Add($"SetPosition:{x},{y}");
}
