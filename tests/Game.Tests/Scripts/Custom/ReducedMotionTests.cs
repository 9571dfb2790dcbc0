/*
 * Compares self-moving components with and without the player's reduced motion, in scenes stepped
 * by 0.1 s frames. A table pairs each component's name with a builder, which adds the component to
 * a scene and returns a function that reads its moving value. The theory runs each builder in two
 * scenes with separate hosts, so the option set in one does not reach the other. The remaining
 * tests switch the option during play, and check that timing and colour changes are unaffected by
 * it.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Game.Tests.Scripts.Custom;

/// <summary>
/// Each component that moves on its own, run once as it plays and once with the player's reduced motion: the
/// first run must move (so the second's stillness means something), the second must hold the value at rest.
/// </summary>
public class ReducedMotionTests
{
    // What each component moves, read as one number, and the value it holds at rest.
    private static readonly Dictionary<string, (Func<MotionScene, Func<float>> Build, float AtRest)> Cases = new()
    {
        ["texture drift"] = (static s => Drift(s), 0f),
        ["rotator"] = (static s => { var r = s.Add<SelfRotator>(); r.Direction = new Vector3(0, 0, 90); r.Speed = 1; return () => r.Transform.LocalRotation; }, 0f),
        ["rect rotator"] = (static s => { var r = s.Add<RectRotate>(); r.Vec3 = new Vector3(0, 0, 1); return () => r.Transform.LocalRotation; }, 0f),
        ["scale ping-pong"] = (static s => { var p = s.Add<TweenRectScale_PingPong>(); p.to = new Vector3(2, 2, 1); return () => p.Transform.LocalScale.X; }, 1f),
        ["position ping-pong"] = (static s => { var p = s.Add<TweenRectPos_PingPong>(); p.to = new Vector2(100, 0); return () => ((RectTransform)p.Transform).AnchoredPosition.X; }, 0f),
        ["emphasis pulse"] = (static s => { var p = s.Add<TweenRectScale_Emphasis>(); return () => p.Transform.LocalScale.X; }, 1f),
        ["little pulse"] = (static s => { var p = s.Add<TweenRectScale_Emphasis_Littlebit>(); return () => p.Transform.LocalScale.X; }, 1f),
        ["real-time pulse"] = (static s => { var p = s.Add<TweenRectScale_RealTime_Emphasis_Short>(); return () => p.Transform.LocalScale.X; }, 1f),
        ["grow-in pulse"] = (static s => { var p = s.Add<TweenRectScale_Revive_Emphasis>(); return () => p.Transform.LocalScale.X; }, 1f),
        ["swing"] = (static s => Swing(s), 12f),
    };

    /// <summary>
    /// Only the names are handed to the theory, which looks the builder and the rest value up again
    /// by name.
    /// </summary>
    public static TheoryData<string> Movers => new(Cases.Keys);

    /// <summary>
    /// The image goes on the same object as the drift, because its texture offset is what the drift
    /// moves. With direction (1, 0) only X changes, so X is what is read.
    /// </summary>
    private static Func<float> Drift(MotionScene scene)
    {
        var drift = scene.Add("Target").GameObject.AddComponent<Image>().GameObject.AddComponent<SelfOffset>();
        drift.Direction = new Vector2(1, 0);
        drift.Speed = 1;
        return () => drift.GetComponent<Image>()!.TextureOffset.X;
    }

    // The hint popup's magnifier: shown at -35 degrees on enabling, turning to 12; held still, it stands at 12 throughout.
    private static Func<float> Swing(MotionScene scene)
    {
        var target = scene.Add("Target");
        // The object is off while the fields are filled in, so that enabling it at the end starts
        // the swing with its angles already set.
        target.GameObject.SetActive(false);
        var swing = target.GameObject.AddComponent<TweenRectRotation>();
        swing.from = new Vector3(0, 0, -35);
        swing.to = new Vector3(0, 0, 12);
        swing.isAlreadyfrom = true;
        target.GameObject.SetActive(true);
        return () => target.LocalRotation;
    }

    [Theory]
    [MemberData(nameof(Movers))]
    public void Reduced_motion_holds_what_moves_on_its_own_at_rest(string what)
    {
        var (mover, rest) = Cases[what];
        var playing = new MotionScene();
        var moving = playing.Record(8, mover(playing));
        // One frame away from rest is enough, since a pulse may be back at its rest value by the
        // last of the eight frames.
        Assert.True(moving.Any(v => Math.Abs(v - rest) > 0.01f), $"The {what} does not move even without reduced motion: {string.Join(", ", moving)}");

        var reduced = new MotionScene();
        // The option is set before the component is built, so that even the first recorded frame
        // must show the rest value. For the swing that means 12 degrees at once, never -35.
        _ = new PlayerOptions(reduced.Host.App.Store) { ReducedMotion = true };
        var still = reduced.Record(8, mover(reduced));
        Assert.All(still, v => Assert.Equal(rest, v, 0.001f));
    }

    [Fact]
    public void Switched_on_in_the_middle_a_pulse_ends_at_rest_and_a_ping_pong_stops_in_the_next_frame()
    {
        var scene = new MotionScene();
        var pulse = scene.Add<TweenRectScale_Emphasis>("Pulse");
        var swing = scene.Add<TweenRectPos_PingPong>("Swing");
        swing.to = new Vector2(100, 0);
        scene.Step(2);
        Assert.NotEqual(1f, pulse.Transform.LocalScale.X);
        Assert.NotEqual(0f, ((RectTransform)swing.Transform).AnchoredPosition.X);

        // Both components are away from rest by now, so the next frame has to bring them back
        // rather than merely keep them still.
        var options = new PlayerOptions(scene.Host.App.Store) { ReducedMotion = true };
        scene.Step();

        // The pulse component is destroyed but its object stays, so the scale is read through a
        // search by name. The ping-pong component survives, which lets it resume below.
        Assert.False(MotionScene.Exists(pulse));
        Assert.Equal(Vector3.One, scene.Scene.Find("Pulse")!.Transform.LocalScale);
        Assert.Equal(0f, ((RectTransform)swing.Transform).AnchoredPosition.X);

        // Off again, the swing goes on.
        options.ReducedMotion = false;
        scene.Step(2);
        Assert.NotEqual(0f, ((RectTransform)swing.Transform).AnchoredPosition.X);
    }

    [Fact]
    public void A_one_shot_swing_held_still_switches_its_object_off_when_it_would_have_and_a_colour_swing_goes_on()
    {
        // Plays a one-shot scale swing and a colour swing in a scene of its own, and returns the
        // frame count at which the first switched its object off, along with the recorded colour
        // values.
        static (int OffAfter, List<float> Red) Run(bool reduced)
        {
            var scene = new MotionScene();
            _ = new PlayerOptions(scene.Host.App.Store) { ReducedMotion = reduced };
            var once = scene.Add<TweenRectScale_PingPong>("Once");
            once.to = new Vector3(2, 2, 1);
            once.isOneShotActivate = true;
            var blink = scene.Add("Blink").GameObject.AddComponent<Image>().GameObject.AddComponent<TweenColor_Img_PingPong>();
            blink.to = new Color(1, 0, 0, 1);
            // The green channel is recorded because the target colour has none, so a falling value
            // shows the swing towards red.
            var red = scene.Record(6, () => blink.GetComponent<Image>()!.Color.G);
            // Six frames have passed during the recording, so counting goes on from there. An
            // object that went off within them would be reported as 6.
            var frames = 6;
            // The limit of 100 ends the loop if the object never goes off; the check that the
            // count is below 100 then fails.
            while (once.GameObject.ActiveSelf && frames < 100)
            {
                scene.Step();
                frames++;
            }

            return (frames, red);
        }

        var playing = Run(reduced: false);
        var reduced = Run(reduced: true);

        Assert.True(playing.OffAfter < 100);
        Assert.Equal(playing.OffAfter, reduced.OffAfter);
        // A colour change is no motion: it plays the same.
        Assert.Equal(playing.Red, reduced.Red);
        // Without this, two lists that never changed would also pass as equal.
        Assert.Contains(reduced.Red, static g => g < 0.99f);
    }
}
