/*
 * Assembles the objects and emitters that TouchFx drives, then hands it the references. TouchFx
 * sits on a stretched frame, whose size it reads to scale pointer pixels. Under the frame, one
 * holder follows the finger with the trail and the sparkles, while another stays where the touch
 * began with the burst.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Particles;

namespace Game;

/// <summary>
/// Builds the touch effect over a whole canvas: a burst where a touch begins, sparkles around the finger
/// and a trail it leaves, all drawn above everything else and never in the way of a tap.
/// </summary>
public static class TouchFxObject
{
    public const string Name = "TouchFx";

    private static readonly Color Spark = new(1f, 0.86f, 0.35f, 1f);

    public static TouchFx Build(Scene scene, GameObject parent)
    {
        var frame = UIObjects.Create(scene, Name, parent).Stretch();
        var touchFx = frame.GameObject.AddComponent<TouchFx>();

        var follow = Corner(scene, frame.GameObject, "Rect_TouchFxPos");
        var trail = scene.CreateObject("Obj_Trail", follow.GameObject);
        trail.UseTransform<RectTransform>();
        // World-space particles stay where they were born while the holder moves on, which draws
        // the trail; the sparkles below are local and move with the finger.
        var trailEmitter = Emitter(trail, rate: 50, life: (0.25f, 0.5f), speed: (5, 25), size: (6, 12), worldSpace: true);
        var wait = scene.CreateObject("Wait", follow.GameObject);
        wait.UseTransform<RectTransform>();
        var waitEmitter = Emitter(wait, rate: 14, life: (0.3f, 0.6f), speed: (30, 70), size: (4, 8), worldSpace: false);

        var burstAt = Corner(scene, frame.GameObject, "Rect_BurstPos");
        var burst = scene.CreateObject("Obj_Burst", burstAt.GameObject);
        burst.UseTransform<RectTransform>();
        var burstEmitter = Emitter(burst, rate: 0, life: (0.3f, 0.55f), speed: (120, 260), size: (6, 12), worldSpace: false);
        // TouchFx switches emission only on the other two emitters, so this one is turned on here;
        // at rate 0 its particles come from BurstOnEnable, each time TouchFx switches the object
        // off and on.
        burstEmitter.Emitting = true;
        burst.AddComponent<BurstOnEnable>().Count = 18;

        touchFx.FramePos = frame;
        touchFx.Rect_TouchFxPos = follow;
        touchFx.Rect_BurstPos = burstAt;
        touchFx.Obj_Trail = trail;
        touchFx.Obj_Burst = burst;
        touchFx.Particle_Trail = trailEmitter;
        touchFx.Particle_Wait = waitEmitter;
        // TouchFx.OnCreate can switch off only objects it already holds, and these are assigned
        // after the component is added.
        trail.SetActive(false);
        burst.SetActive(false);
        return touchFx;
    }

    // Positions are measured from the frame's bottom-left corner, as the effect places them.
    private static RectTransform Corner(Scene scene, GameObject parent, string name)
    {
        var rect = UIObjects.Create(scene, name, parent);
        // With both anchors at zero, a scaled pointer position works directly as the anchored
        // position: x 200 on a 1080-wide screen with a 540-wide frame gives 100.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(10, 10);
        return rect;
    }

    private static ParticleEmitter Emitter(GameObject holder, float rate, (float Min, float Max) life, (float Min, float Max) speed, (float Min, float Max) size, bool worldSpace)
    {
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = rate;
        emitter.Lifetime = new FloatRange(life.Min, life.Max);
        emitter.StartSpeed = new FloatRange(speed.Min, speed.Max);
        emitter.StartSize = new FloatRange(size.Min, size.Max);
        emitter.Spread = 360;
        emitter.ColorOverLife = new ColorGradient(Spark, Spark with { A = 0 });
        emitter.SizeOverLife = new FloatGradient(1, 0.3f);
        emitter.SimulateInWorldSpace = worldSpace;
        // Particles keep moving when the PauseIngame preset sets the time scale to 0.
        emitter.UseUnscaledTime = true;
        emitter.Emitting = false;
        return emitter;
    }
}
