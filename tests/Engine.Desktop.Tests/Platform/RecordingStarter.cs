using System.Diagnostics;
using Engine.Desktop.Platform;

namespace Engine.Desktop.Tests.Platform;

/// <summary>Keeps every start request instead of starting anything; can be made to fail like a missing program.</summary>
internal sealed class RecordingStarter : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = [];

    public Exception? Failure { get; init; }

    public void Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        if (Failure is not null)
        {
            throw Failure;
        }
    }
}
