using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;

namespace Game.Tests.TestSupport;

/// <summary>Taps on interface objects, as a finger would: at the middle of what is on screen.</summary>
public static class HostTaps
{
    /// <summary>Moves the pointer to the middle of <paramref name="target"/>, presses in one frame and releases in the next.</summary>
    public static void TapMiddle(this HeadlessHost host, GameObject target, float frameTime)
    {
        var point = ((RectTransform)target.Transform).WorldBounds.Center;
        host.MovePointer(point);
        host.PressPointer(point);
        host.Step(frameTime);
        host.ReleasePointer(point);
        host.Step(frameTime);
    }
}
