using Engine.Hosting;
using Engine.SceneGraph;

namespace Engine.Tests;

/// <summary>A component that writes every lifecycle callback it receives into a shared journal.</summary>
public class Probe : Component
{
    [ThreadStatic]
    private static (List<string> Journal, string Label)? t_next;

    public Probe()
    {
        (Journal, Label) = t_next ?? ([], "probe");
        t_next = null;
    }

    public List<string> Journal { get; set; }

    public string Label { get; set; }

    /// <summary>Makes the next probe constructed on this thread write to <paramref name="journal"/>, so its creation callbacks are seen.</summary>
    internal static void PrepareNext(List<string> journal, string label) => t_next = (journal, label);

    public Action<Probe>? OnUpdateAction { get; set; }

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");

    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnFixedUpdate() => Journal.Add($"{Label}.fixed");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Label}.update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");

    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");
}

/// <summary>A plain component with no steps, to host routines and delayed calls.</summary>
public sealed class Host : Component
{
}

internal static class TestScene
{
    /// <summary>A host whose fixed step is long enough that a 1/60 s frame never runs one, unless a test wants them.</summary>
    public static HeadlessHost NewHost(bool fixedSteps = false)
    {
        var host = new HeadlessHost();
        if (!fixedSteps)
        {
            host.App.Clock.FixedDeltaTime = 1000f;
        }

        return host;
    }

    public static Probe AddProbe(this GameObject gameObject, List<string> journal, string label)
    {
        Probe.PrepareNext(journal, label);
        return gameObject.AddComponent<Probe>();
    }
}
