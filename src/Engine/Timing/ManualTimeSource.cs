namespace Engine.Timing;

/// <summary>A real-time source that moves only when told to; the headless host's wall clock.</summary>
public sealed class ManualTimeSource
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
