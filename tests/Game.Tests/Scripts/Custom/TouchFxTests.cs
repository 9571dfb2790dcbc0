/*
 * Drives TouchFx with a simulated pointer and checks where its burst and trail appear, when they
 * emit and when they are switched off. The constructor builds the component with two effect
 * objects and a frame rectangle. Most tests then call Measure, press, move or release the pointer,
 * and step frames of 0.1 s before looking at the result. Pointer changes show only after a step,
 * so each one is followed by at least one frame.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Particles;
using Game;

namespace Game.Tests.Scripts.Custom;

public class TouchFxTests
{
    private readonly MotionScene _scene = new();
    private readonly TouchFx _fx;
    /// <summary>
    /// Counts how often the burst object is enabled, which tells a restart from an effect that
    /// simply stayed on.
    /// </summary>
    private readonly ActivationCounter _burstStarts;

    public TouchFxTests()
    {
        // Built switched off and then switched on, as a template copy arrives: created with its references set.
        var root = _scene.Add("TouchFx");
        root.GameObject.SetActive(false);
        _fx = root.GameObject.AddComponent<TouchFx>();
        _fx.FramePos = _scene.Add("Frame");
        // Burst and trail are children of the switched-off root, so adding components to them
        // enables nothing yet. The count is still 0 after set-up, as the reduced motion test
        // relies on.
        var burst = _scene.Add("Burst", root.GameObject);
        var trail = _scene.Add("Trail", root.GameObject);
        _fx.Obj_Burst = burst.GameObject;
        _fx.Rect_BurstPos = burst;
        _fx.Obj_Trail = trail.GameObject;
        _fx.Rect_TouchFxPos = trail;
        _fx.Particle_Wait = burst.GameObject.AddComponent<ParticleEmitter>();
        _fx.Particle_Trail = trail.GameObject.AddComponent<ParticleEmitter>();
        _burstStarts = burst.GameObject.AddComponent<ActivationCounter>();
        root.GameObject.SetActive(true);
    }

    private void Frame(float width, float height) => _fx.FramePos!.SizeDelta = new Vector2(width, height);

    /// <summary>
    /// Sets the screen and frame sizes and then runs one frame, in which TouchFx works out its
    /// scale. A press made before that frame would be placed at the origin.
    /// </summary>
    private void Measure(int screenWidth, int screenHeight, float frameWidth, float frameHeight)
    {
        _scene.Host.SetScreenSize(screenWidth, screenHeight);
        Frame(frameWidth, frameHeight);
        _scene.Step();
    }

    /// <summary>
    /// The scale is frame width over screen width: 720 / 1080 is two thirds, so the pixel (540,
    /// 960) lands at (360, 640). With equal sizes the point is unchanged.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 540f, 960f)]
    [InlineData(720f, 1280f, 360f, 640f)]
    public void Touch_is_placed_in_frame_units_scaled_from_screen_pixels(float frameWidth, float frameHeight, float x, float y)
    {
        Measure(1080, 1920, frameWidth, frameHeight);

        _scene.Host.PressPointer(new Vector2(540, 960));
        _scene.Step();

        Assert.Equal(new Vector2(x, y), _fx.Rect_BurstPos!.AnchoredPosition);
        Assert.Equal(new Vector2(x, y), _fx.Rect_TouchFxPos!.AnchoredPosition);
        Assert.Equal(frameWidth / 1080f, _fx.CorrectionX);
    }

    /// <summary>
    /// No frame has run before the press, so the touch is placed while the scale is still unset and
    /// gives zero. The same frame then sets the scale to 1080 / 1080 = 1.
    /// </summary>
    [Fact]
    public void Touch_in_the_very_first_frame_lands_at_the_origin()
    {
        _scene.Host.SetScreenSize(1080, 1920);
        Frame(1080, 1920);

        _scene.Host.PressPointer(new Vector2(540, 960));
        _scene.Step();

        Assert.Equal(Vector2.Zero, _fx.Rect_BurstPos!.AnchoredPosition);
        Assert.Equal(1f, _fx.CorrectionX);
    }

    [Fact]
    public void Held_touch_switches_the_effects_on_and_the_trail_follows_while_the_burst_stays()
    {
        // Frame and screen have the same size, so positions can be compared directly with pointer
        // pixels.
        Measure(720, 1280, 720, 1280);
        Assert.False(_fx.Obj_Burst!.ActiveSelf);
        Assert.False(_fx.Obj_Trail!.ActiveSelf);

        _scene.Host.PressPointer(new Vector2(100, 200));
        _scene.Step();
        _scene.Host.MovePointer(new Vector2(300, 400));
        _scene.Step();

        Assert.True(_fx.Obj_Burst.ActiveSelf && _fx.Obj_Trail.ActiveSelf);
        Assert.True(_fx.Particle_Wait!.Emitting && _fx.Particle_Trail!.Emitting);
        Assert.Equal(new Vector2(100, 200), _fx.Rect_BurstPos!.AnchoredPosition);
        Assert.Equal(new Vector2(300, 400), _fx.Rect_TouchFxPos!.AnchoredPosition);
        // The touch was held over two frames but enabled the burst once, so holding does not
        // restart it.
        Assert.Equal(1, _burstStarts.Enables);
    }

    [Fact]
    public void With_reduced_motion_a_held_touch_shows_no_effects_and_switching_it_on_stops_them_at_once()
    {
        Measure(720, 1280, 720, 1280);
        var options = new PlayerOptions(_scene.Host.App.Store) { ReducedMotion = true };

        _scene.Host.PressPointer(new Vector2(100, 200));
        _scene.Step(3);
        Assert.False(_fx.Obj_Burst!.ActiveSelf || _fx.Obj_Trail!.ActiveSelf);
        Assert.Equal(0, _burstStarts.Enables);

        options.ReducedMotion = false;
        // The pointer was never released, so the effects start from the held touch without a new
        // press.
        _scene.Step();
        Assert.True(_fx.Particle_Wait!.Emitting && _fx.Obj_Burst.ActiveSelf);

        // Still held: the sparkles stop in the next frame, and the effects go a second later as after a release.
        options.ReducedMotion = true;
        _scene.Step();
        Assert.False(_fx.Particle_Wait.Emitting || _fx.Particle_Trail!.Emitting);
        // Eleven frames are 1.1 s, enough to pass the one-second wait that began when the emission
        // stopped.
        _scene.Step(11);
        Assert.False(_fx.Obj_Burst.ActiveSelf);
    }

    [Fact]
    public void Release_stops_emission_at_once_and_switches_the_effects_off_a_second_later()
    {
        Measure(720, 1280, 720, 1280);
        _scene.Host.PressPointer(new Vector2(100, 200));
        _scene.Step();

        _scene.Host.ReleasePointer(new Vector2(100, 200));
        _scene.Step();
        Assert.False(_fx.Particle_Wait!.Emitting);
        Assert.False(_fx.Particle_Trail!.Emitting);
        Assert.True(_fx.Obj_Burst!.ActiveSelf);

        // Nine frames after the release was seen make 0.9 s, so the effects are still on; the
        // tenth completes the second and switches them off.
        _scene.Step(9);
        Assert.True(_fx.Obj_Burst.ActiveSelf);
        _scene.Step();
        Assert.False(_fx.Obj_Burst.ActiveSelf);
        Assert.False(_fx.Obj_Trail!.ActiveSelf);
    }

    [Fact]
    public void Touching_again_within_a_second_keeps_the_effects_on_but_restarts_them()
    {
        Measure(720, 1280, 720, 1280);
        _scene.Host.PressPointer(new Vector2(100, 200));
        _scene.Step();
        _scene.Host.ReleasePointer(new Vector2(100, 200));
        _scene.Step(5);

        _scene.Host.PressPointer(new Vector2(500, 600));
        _scene.Step();
        // The first release was seen 16 frames ago, or 1.6 s, so its switch-off would have come by
        // now had the new touch not cancelled it.
        _scene.Step(10);

        Assert.True(_fx.Obj_Burst!.ActiveSelf);
        // The second enabling shows that the burst was switched off and on again for the new
        // touch, although it had still been active.
        Assert.Equal(2, _burstStarts.Enables);
        Assert.Equal(new Vector2(500, 600), _fx.Rect_BurstPos!.AnchoredPosition);
    }

    [Fact]
    public void Switch_off_after_release_waits_while_the_game_clock_stands_still()
    {
        Measure(720, 1280, 720, 1280);
        _scene.Host.PressPointer(new Vector2(100, 200));
        _scene.Step();
        _scene.Host.ReleasePointer(new Vector2(100, 200));
        // The clock stops before the frame that sees the release, so none of the 30 frames, 3 s in
        // all, counts towards the wait.
        _scene.TimeScale = 0f;

        _scene.Step(30);

        Assert.True(_fx.Obj_Burst!.ActiveSelf);
    }

    private sealed class ActivationCounter : Component
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
