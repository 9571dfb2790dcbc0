/*
 * Measures one frame in which many animating components change interface objects at the same time.
 * A table of factory delegates adds and configures one component kind each, and setup walks that
 * table in turn over a grid of image objects. It then wires a touch effect, presses the pointer
 * and steps the host until start-up work is over. The measured method steps the same host without
 * resetting anything, so all animations carry on from where the previous frame left them. A small
 * chaining helper keeps each factory a single expression.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Particles;

namespace Game.Benchmarks;

/// <summary>
/// One frame with 500 tweens and self-animating components running at once, every member of the family
/// present, on interface objects under a canvas so layout and the draw list see their changes. Single-shot
/// members get runs far longer than the measurement; the ping-pong members turn every second, so their end
/// and pause paths are measured too. A touch effect follows a finger held down the whole time.
/// Allocated bytes per frame must be 0.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    public const int TweenCount = 500;

    /// <summary>
    /// A run length in seconds that measuring does not reach: at 60 frames a second it would take
    /// 60 million frames. A member that finished would stop doing its work and make the frame look
    /// cheaper than it is.
    /// </summary>
    private const float Long = 1e6f;

    /// <summary>
    /// One factory per component kind, each given an object that already carries an Image. The
    /// field that gets the long run differs between members, because some have several phases and
    /// only one of them needs to be stretched. When adding a kind, give it a run that outlasts the
    /// measurement or one that repeats, or it will fall idle while frames are still being timed.
    /// </summary>
    private static readonly Func<GameObject, Component>[] Members =
    [
        go => go.AddComponent<TweenAlpha_Canvas>().With(t => t.duration = Long),
        go => go.AddComponent<TweenAlpha_Canvas_Real>().With(t => t.duration = Long),
        go => go.AddComponent<TweenAlpha_Canvas_Revive>().With(t => t.duration = Long),
        go => go.AddComponent<TweenFillAmount_Revive>().With(t => t.duration = Long),
        go => go.AddComponent<TweenColor_Img>().With(t => (t.duration, t.to, t.curve) = (Long, Engine.Graphics.Color.Black, KeyframeCurve.Default)),
        go => go.AddComponent<TweenColor_Img_Real>().With(t => (t.duration, t.to) = (Long, Engine.Graphics.Color.Black)),
        go => go.AddComponent<TweenRectPos>().With(t => (t.duration, t.to) = (Long, new Vector2(100, 0))),
        go => go.AddComponent<TweenRectRotation>().With(t => (t.duration, t.to) = (Long, new Vector3(0, 0, 360))),
        go => go.AddComponent<TweenRectScale>().With(t => (t.duration, t.to) = (Long, new Vector3(2))),
        go => go.AddComponent<TweenRectScale_Revive>().With(t => (t.duration, t.to) = (Long, new Vector3(2))),
        go => go.AddComponent<Slider>().GameObject.AddComponent<TweenSlider>().With(t => t.PlaySliderAction(1f, Long, 0f)),
        go => go.AddComponent<TweenAlpha_Canvas_One>().With(t => t.duration = Long),
        go => go.AddComponent<TweenAlpha_Canvas_ToOne>().With(t => (t.duration, t.Curve) = (Long, KeyframeCurve.Default)),
        go => go.AddComponent<TweenAlpha_Canvas_PingPong>().With(t => t.interval_duration = 0.5f),
        go => go.AddComponent<TweenColor_Img_PingPong>().With(t => (t.to, t.interval_duration) = (Engine.Graphics.Color.Black, 0f)),
        go => go.AddComponent<TweenRectPos_PingPong>().With(t => t.to = new Vector2(0, 50)),
        go => go.AddComponent<TweenRectScale_PingPong>().With(t => t.to = new Vector3(1.5f)),
        go => go.AddComponent<TweenColor_Img_Reciprocate>().With(t => t.wait_duration = Long),
        go => go.AddComponent<TweenAlpha_Canvas_Holding_One_Cycle>().With(t => t.holding_duration = Long),
        go => go.AddComponent<TweenRectPos_Elastic>().With(t => (t.duration, t.isElastic, t.to) = (Long, true, new Vector2(300, 0))),
        go => go.AddComponent<TweenRectSizeDelta_Elastic>().With(t => (t.duration, t.to) = (Long, new Vector2(300, 10))),
        go => go.AddComponent<TweenRectPos_Parabola>().With(t => (t.duration, t.moveCurve, t.to) = (Long, KeyframeCurve.Default, new Vector2(0, 300))),
        go => go.AddComponent<TweenRectScale_Emphasis>().With(t => t.duration_1 = Long),
        go => go.AddComponent<TweenRectScale_Emphasis_Littlebit>().With(t => t.duration_1 = Long),
        go => go.AddComponent<TweenRectScale_Emphasis_Quick>().With(t => t.duration_1 = Long),
        go => go.AddComponent<TweenRectScale_Emphasis_VeryLittle>().With(t => t.duration_1 = Long),
        go => go.AddComponent<TweenRectScale_Emphasis_Short>().With(t => t.duration_2 = Long),
        go => go.AddComponent<TweenRectScale_RealTime_Emphasis_Quick>().With(t => t.duration_4 = Long),
        go => go.AddComponent<TweenRectScale_RealTime_Emphasis_VeryLittle>().With(t => t.duration_3 = Long),
        go => go.AddComponent<TweenRectScale_RealTime_Emphasis_Short>().With(t => t.duration_1 = Long),
        go => go.AddComponent<TweenRectScale_Revive_Emphasis>().With(t => t.duration_2 = Long),
        go => go.AddComponent<TweenSpectrum_Img>().With(t => t.duration = Long),
        go => go.AddComponent<TweenGuideQuest>().With(t => (t.in_duration, t.Img_FillBrush) = (Long, go.GetComponent<Image>())).With(t => t.Action(false)),
        go => go.AddComponent<SelfOffset>().With(t => t.Direction = Vector2.One),
        go => go.AddComponent<SelfRotator>().With(t => t.Direction = new Vector3(0, 0, 90)),
        go => go.AddComponent<RectRotate>().With(t => t.Vec3 = Vector3.UnitZ),
    ];

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = UIObjects.CreateCanvas(_host.Scene, "Canvas");
        for (var i = 0; i < TweenCount; i++)
        {
            var rect = UIObjects.Create(_host.Scene, $"Tween {i}", canvas.GameObject);
            rect.SizeDelta = new Vector2(40, 40);
            // Twenty columns 36 apart and 25 rows 50 apart: object 0 is at (-340, -600) and object
            // 499 at (344, 600). The objects are 40 wide, so neighbours in a row overlap by 4.
            rect.AnchoredPosition = new Vector2((i % 20 * 36) - 340, (i / 20 * 50) - 600);
            // Added before the factory runs, since the TweenGuideQuest entry looks the Image up
            // with GetComponent while it is being configured.
            rect.GameObject.AddComponent<Image>();
            // The 36 factories are taken in turn: 500 is 13 full rounds and 32 more, so the first
            // 32 kinds appear 14 times and the last four 13 times.
            Members[i % Members.Length](rect.GameObject);
        }

        var touch = UIObjects.Create(_host.Scene, "TouchFx", canvas.GameObject).GameObject;
        // The object stays inactive while its component and references are put in place, and is
        // switched on after the last one, so the effect does not run half wired.
        touch.SetActive(false);
        var fx = touch.AddComponent<TouchFx>();
        fx.FramePos = (RectTransform)canvas.Transform;
        fx.Rect_TouchFxPos = UIObjects.Create(_host.Scene, "Trail", touch);
        fx.Obj_Trail = fx.Rect_TouchFxPos.GameObject;
        fx.Particle_Trail = fx.Obj_Trail.AddComponent<ParticleEmitter>();
        touch.SetActive(true);
        // No release follows, so the pointer is still down in the warm-up and in the measured
        // frames, which keeps the trail following it.
        _host.PressPointer(new Vector2(360, 640));

        // Warm up: starts, first steps, list growth and JIT happen before measuring, over a few ping-pong turns.
        _host.StepFrames(300);
    }

    [Benchmark(Description = "Frame of 500 running tweens")]
    public void Frame() => _host.Step();
}

internal static class WithExtension
{
    /// <summary>
    /// Runs the setter and hands back the same component, so calls can be chained: the
    /// TweenGuideQuest entry sets its fields in one call and starts its action in the next. It
    /// suits classes; a struct would be changed only in the setter's own copy.
    /// </summary>
    public static T With<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
