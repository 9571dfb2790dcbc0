using System.Numerics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;

namespace Game.Tests.Scripts.Custom;

/// <summary>
/// A headless host on its manual clock with frames of a fixed length. 0.1 s frames keep the frame arithmetic
/// of whole tenths exact in single precision (0.1 + 0.1 + … reaches 1 in ten frames, never nine or eleven).
/// </summary>
internal sealed class MotionScene
{
    public const float Frame = 0.1f;

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public float TimeScale
    {
        get => Host.App.Clock.TimeScale;
        set => Host.App.Clock.TimeScale = value;
    }

    /// <summary>An interface object at the scene root.</summary>
    public RectTransform Add(string name = "Target", GameObject? parent = null) => UIObjects.Create(Scene, name, parent);

    public T Add<T>(string name = "Target") where T : Component, new() => Add(name).GameObject.AddComponent<T>();

    public void Step(int frames = 1, float frameTime = Frame) => Host.StepFrames(frames, frameTime);

    /// <summary>Steps one frame at a time and records <paramref name="read"/> after each.</summary>
    public List<float> Record(int frames, Func<float> read, float frameTime = Frame)
    {
        var values = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frameTime);
            values.Add(read());
        }

        return values;
    }

    public static bool Exists(Component component) => !component.IsDestroyed;

    public static Vector2 V2(float x, float y) => new(x, y);
}
