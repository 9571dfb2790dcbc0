using System.Numerics;
using Engine.Graphics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Particles;

namespace Engine.Tests.UI.Particles;

/// <summary>
/// A 720 × 1280 screen (canvas scale 1, so world units are screen pixels) with one emitter in the
/// middle, at world (360, 640). The emitter starts still and silent: no rate, no speed, long-lived
/// particles of size 10; each test turns on what it checks.
/// </summary>
internal sealed class EmitterScene
{
    public static readonly Vector2 Centre = new(360, 640);

    public EmitterScene(int seed = 1234)
    {
        Host = TestScene.NewHost();
        var canvas = CreateRect(Host.Scene, "Canvas", null).GameObject.AddComponent<Canvas>();
        Rect = CreateRect(Host.Scene, "Effect", canvas.GameObject);
        Emitter = Rect.GameObject.AddComponent<ParticleEmitter>();
        Emitter.Seed = seed;
        Emitter.RateOverTime = 0;
        Emitter.StartSpeed = 0;
        Emitter.Lifetime = 100;
        Emitter.StartSize = 10;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RectTransform Rect { get; }

    public ParticleEmitter Emitter { get; }

    public ReadOnlySpan<Engine.UI.Drawing.Vertex> Vertices => Host.App.UI.DrawList.Vertices;

    /// <summary>Screen-space bounds (y down) of the quad drawn for the particle at <paramref name="index"/>.</summary>
    public Rect Quad(int index)
    {
        var corners = Vertices.Slice(index * 6, 6);
        var min = corners[0].Position;
        var max = min;
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner.Position);
            max = Vector2.Max(max, corner.Position);
        }

        return Engine.Graphics.Rect.FromMinMax(min, max);
    }

    private static RectTransform CreateRect(Scene scene, string name, GameObject? parent) => UIObjects.Create(scene, name, parent);

    /// <summary>The world centre, seen on a y-down screen of 1280 rows.</summary>
    public static Vector2 OnScreen(Vector2 world) => new(world.X, 1280 - world.Y);
}
