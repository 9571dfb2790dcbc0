using System.Diagnostics;

namespace Engine.Desktop.Platform;

/// <summary>Starts a program and does not wait for it; tests put a recorder in its place.</summary>
internal interface IProcessStarter
{
    /// <summary>Starts the program; throws what <see cref="Process.Start(ProcessStartInfo)"/> throws when it cannot.</summary>
    void Start(ProcessStartInfo startInfo);
}
