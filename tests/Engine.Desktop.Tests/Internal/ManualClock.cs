namespace Engine.Desktop.Tests.Internal;

/// <summary>Time that moves only when something sleeps on it; every sleep is kept.</summary>
internal sealed class ManualClock
{
    public TimeSpan Now { get; private set; } = TimeSpan.FromSeconds(40);

    public List<TimeSpan> Sleeps { get; } = [];

    public void Sleep(TimeSpan pause)
    {
        Sleeps.Add(pause);
        Now += pause;
    }
}
