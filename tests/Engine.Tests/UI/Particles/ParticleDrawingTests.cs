/*
 * Checks what a ParticleEmitter puts in the UI draw list: quads, draw commands, colours and
 * texture coordinates. A test builds an EmitterScene, changes emitter or transform settings, emits
 * by Burst or by rate, steps the host and reads the result back. Quad(i) takes six vertices per
 * particle, so it relies on quads lying in the same order as Emitter.Particles. OnScreen turns
 * expected world positions, y up, into y-down pixels of a 1280-row screen.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Particles;

namespace Engine.Tests.UI.Particles;

public class ParticleDrawingTests
{
    [Fact]
    public void Each_live_particle_draws_one_quad_of_two_triangles()
    {
        var scene = new EmitterScene();
        // Speed moves the particles off the emitter's centre; at speed zero all seven quads would
        // coincide and the check by index could not tell one from another.
        scene.Emitter.StartSpeed = 50;
        scene.Emitter.Burst(7);

        scene.Host.Step();

        Assert.Equal(7 * 6, scene.Vertices.Length);
        // Seven particles must share one draw command, and its texture is null because no sprite
        // was set.
        var command = Assert.Single(scene.Host.App.UI.DrawList.Commands.ToArray());
        Assert.Null(command.Texture);
        for (var i = 0; i < 7; i++)
        {
            var particle = scene.Emitter.Particles[i];
            var quad = scene.Quad(i);
            Assert.Equal(10, quad.Width, 3);
            Assert.Equal(10, quad.Height, 3);
            AssertNear(EmitterScene.OnScreen(EmitterScene.Centre + particle.Position), quad.Center);
        }
    }

    [Fact]
    public void No_particles_draw_nothing()
    {
        var scene = new EmitterScene();
        scene.Host.Step();
        Assert.Equal(0, scene.Vertices.Length);
    }

    /// <summary>
    /// Moving the emitter after the burst separates the two modes. World (460, 590) becomes screen
    /// (460, 690) for the local particle, while the world-space one stays at (360, 640). Position
    /// itself changes meaning with the flag: a world point, or an offset from the emitter that
    /// stays zero here.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_space_particles_stay_where_they_were_emitted_while_local_ones_move_with_the_emitter(bool worldSpace)
    {
        var scene = new EmitterScene();
        scene.Emitter.SimulateInWorldSpace = worldSpace;
        scene.Emitter.Burst(1);

        scene.Rect.AnchoredPosition = new Vector2(100, -50);
        scene.Host.Step();

        var expectedWorld = worldSpace ? EmitterScene.Centre : EmitterScene.Centre + new Vector2(100, -50);
        AssertNear(EmitterScene.OnScreen(expectedWorld), scene.Quad(0).Center);
        Assert.Equal(worldSpace ? EmitterScene.Centre : Vector2.Zero, scene.Emitter.Particles[0].Position);
    }

    [Fact]
    public void World_space_particles_keep_the_direction_and_scale_they_left_with()
    {
        var scene = new EmitterScene();
        scene.Emitter.SimulateInWorldSpace = true;
        scene.Emitter.Direction = Vector2.UnitY;
        scene.Emitter.Spread = 0;
        scene.Emitter.StartSpeed = 100;
        // Rotation and scale must be set before the burst, since the velocity is turned and scaled
        // at the moment of emission.
        scene.Rect.LocalRotation = -90;
        scene.Rect.LocalScale = new Vector3(2, 2, 1);
        scene.Emitter.Burst(1);

        // Turned a quarter clockwise and doubled, "up" in the emitter is 200 units per second to the right.
        AssertNear(new Vector2(200, 0), scene.Emitter.Particles[0].Velocity);

        // Turning the emitter back must not bend the flight: two frames of 0.25 s at 200 units per
        // second still go 100 to the right. The scale stays 2, so a size of 10 is drawn 20 wide.
        scene.Rect.LocalRotation = 0;
        scene.Host.StepFrames(2, 0.25f);
        AssertNear(EmitterScene.Centre + new Vector2(100, 0), scene.Emitter.Particles[0].Position);
        AssertNear(EmitterScene.OnScreen(EmitterScene.Centre + new Vector2(100, 0)), scene.Quad(0).Center);
        Assert.Equal(20, scene.Quad(0).Width, 3);
    }

    [Fact]
    public void Size_and_colour_at_half_life_are_halfway_between_their_keys_times_colour_and_group_alpha()
    {
        var scene = new EmitterScene();
        scene.Rect.GameObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0.5f;
        scene.Emitter.Color = new Color(1, 1, 0.5f, 1);
        scene.Emitter.Lifetime = 1;
        scene.Emitter.StartSize = 20;
        scene.Emitter.SizeOverLife = new FloatGradient(1, 0);
        scene.Emitter.ColorOverLife = new ColorGradient(new Color(1, 1, 1, 1), new Color(1, 0, 0, 0));
        scene.Emitter.Burst(1);

        // Age 0.5 of lifetime 1 gives size 20 x 0.5 = 10 and gradient colour (1, 0.5, 0.5, 0.5).
        // The emitter's colour halves blue to 0.25, and the parent group's alpha halves alpha to
        // 0.25.
        scene.Host.StepFrames(2, 0.25f);

        var quad = scene.Quad(0);
        Assert.Equal(10, quad.Width, 4);
        Assert.Equal(10, quad.Height, 4);
        Assert.All(scene.Vertices.ToArray(), v => Assert.Equal(new Color(1, 0.5f, 0.25f, 0.25f), v.Color));
    }

    [Fact]
    public void Sizes_are_local_units_so_they_follow_the_canvas_scale()
    {
        var scene = new EmitterScene();
        // Half the usual screen in both directions gives a canvas scale of 0.5, so size 20 covers
        // 10 pixels. The centre is written out as (180, 320) because Centre and OnScreen assume
        // the full 720 x 1280 screen.
        scene.Host.SetScreenSize(360, 640);
        scene.Emitter.StartSize = 20;
        scene.Emitter.Burst(1);

        scene.Host.Step();

        Assert.Equal(10, scene.Quad(0).Width, 4);
        AssertNear(new Vector2(180, 320), scene.Quad(0).Center);
    }

    [Fact]
    public void A_sprite_gives_its_texture_its_uvs_and_its_proportions()
    {
        var scene = new EmitterScene();
        var texture = new Texture("Texture/Particles", "/no/such/Particles.png", 200, 100);
        // The start size of 10 becomes the height, and the 50 x 25 cut-out makes the width 20. In
        // the 200 x 100 texture, u runs from 100/200 to 150/200 and v from 0 to 25/100.
        scene.Emitter.Sprite = new Sprite("star", texture, new PixelRect(100, 0, 50, 25));
        scene.Emitter.Burst(1);

        scene.Host.Step();

        var command = Assert.Single(scene.Host.App.UI.DrawList.Commands.ToArray());
        Assert.Same(texture, command.Texture);
        var quad = scene.Quad(0);
        Assert.Equal((20f, 10f), (quad.Width, quad.Height));
        var uvs = scene.Vertices.ToArray().Select(v => v.Uv).ToArray();
        Assert.Equal(new Vector2(0.5f, 0), uvs.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(0.75f, 0.25f), uvs.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_running_world_space_trail_allocates_nothing_per_frame_once_warmed_up()
    {
        var scene = new EmitterScene();
        scene.Emitter.SimulateInWorldSpace = true;
        scene.Emitter.RateOverTime = 240;
        scene.Emitter.Lifetime = new FloatRange(0.5f, 1);
        scene.Emitter.StartSpeed = new FloatRange(20, 80);
        scene.Emitter.Gravity = new Vector2(0, -200);
        scene.Emitter.SizeOverLife = new FloatGradient(1, 0.2f);
        scene.Emitter.ColorOverLife = new ColorGradient(Color.White, Color.White.WithAlpha(0));

        void RunFrames(int count, int offset)
        {
            for (var i = 0; i < count; i++)
            {
                // The offset continues the circle where the warm-up left it, so the emitter does
                // not jump when measuring begins.
                var angle = (offset + i) * 0.05f;
                scene.Rect.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 200;
                scene.Host.Step();
            }
        }

        RunFrames(200, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(300, 200);
        // Read before the assertions, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows the emitter was really busy: 240 per second living 0.5 to 1 s keeps roughly 120 to
        // 240 alive.
        Assert.InRange(scene.Emitter.ParticleCount, 100, 240);
        Assert.Equal(0, allocated);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
