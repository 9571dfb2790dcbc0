using System.Diagnostics;

namespace Engine.Desktop.Platform;

/// <summary>Starts real processes.</summary>
internal sealed class ProcessStarter : IProcessStarter
{
    public static ProcessStarter Instance { get; } = new();

    // The runtime keeps reaping a child it started after its Process object is disposed, so the opener
    // leaves no zombie behind when it exits.
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
