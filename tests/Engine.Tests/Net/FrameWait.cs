using Engine.Hosting;

namespace Engine.Tests.Net;

/// <summary>Runs frames of a headless host until something a real request brings about has happened.</summary>
internal static class FrameWait
{
    /// <summary>A request on the machine's own loopback takes milliseconds; this only stops a broken test from hanging.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static void StepUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Gave up waiting for {what}.");
            Thread.Sleep(5);
            host.Step();
        }
    }

    /// <summary>Waits without running frames, so nothing posted to the main thread can run meanwhile.</summary>
    public static void Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Gave up waiting for {what}.");
            Thread.Sleep(5);
        }
    }
}
