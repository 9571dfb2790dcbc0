/*
 * Checks how a ParticleEmitter creates, ages, moves, caps and clears its particles, read from
 * ParticleCount and Particles rather than from drawn vertices. EmitterScene supplies a silent
 * emitter with a fixed seed and a lifetime of 100, so a test sees only the emission it turns on,
 * and random ranges give repeatable results. Burst acts at once, while the rate, ageing and
 * gravity need host steps. Many steps last 0.25 s, which a float holds exactly, so ages and end
 * times can be compared without tolerance.
 */
using System.Numerics;
using Engine.UI.Particles;

namespace Engine.Tests.UI.Particles;

public class ParticleEmissionTests
{
    /// <summary>
    /// Fractions must carry over from frame to frame. 1000 per second at 1/60 s is 16.67 a frame,
    /// which gives 50 after three frames but only 48 if each frame were rounded down. Likewise 7 x
    /// 0.25 x 3 = 5.25 gives 5, not 3.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f / 60, 60, 10)]
    [InlineData(30f, 0.1f, 10, 30)]
    [InlineData(7f, 0.25f, 3, 5)]
    [InlineData(60f, 1f / 60, 1, 1)]
    [InlineData(1000f, 1f / 60, 3, 50)]
    public void Rate_over_time_emits_the_rate_times_the_elapsed_time_rounded_down(float rate, float frame, int frames, int expected)
    {
        var scene = new EmitterScene();
        scene.Emitter.RateOverTime = rate;

        scene.Host.StepFrames(frames, frame);

        Assert.Equal(expected, scene.Emitter.ParticleCount);
    }

    [Fact]
    public void Burst_emits_at_once_even_while_emission_is_off()
    {
        var scene = new EmitterScene();
        scene.Emitter.Emitting = false;

        scene.Emitter.Burst(12);
        Assert.Equal(12, scene.Emitter.ParticleCount);
        scene.Host.StepFrames(10);
        Assert.Equal(12, scene.Emitter.ParticleCount);
    }

    /// <summary>
    /// The limit is inclusive: at 0.25 s all five live, and at exactly 0.5 s they are gone.
    /// </summary>
    [Fact]
    public void Particles_die_when_their_age_reaches_their_lifetime()
    {
        var scene = new EmitterScene();
        scene.Emitter.Lifetime = 0.5f;
        scene.Emitter.Burst(5);

        scene.Host.Step(0.25f);
        Assert.Equal(5, scene.Emitter.ParticleCount);
        Assert.All(scene.Emitter.Particles.ToArray(), p => Assert.Equal(0.25f, p.Age));
        scene.Host.Step(0.25f);
        Assert.Equal(0, scene.Emitter.ParticleCount);
    }

    [Fact]
    public void Random_lifetimes_fall_inside_their_range_and_the_last_particle_dies_by_its_maximum()
    {
        var scene = new EmitterScene();
        scene.Emitter.Lifetime = new FloatRange(0.5f, 1.5f);
        scene.Emitter.Burst(100);

        // Copied before any stepping, because dead particles leave the Particles span and their
        // lifetimes could no longer be read.
        var lifetimes = scene.Emitter.Particles.ToArray().Select(p => p.Lifetime).ToArray();
        Assert.All(lifetimes, l => Assert.InRange(l, 0.5f, 1.5f));
        Assert.True(lifetimes.Max() - lifetimes.Min() > 0.8f, "lifetimes should spread over the range");

        scene.Host.StepFrames(4, 0.25f);
        var alive = scene.Emitter.ParticleCount;
        // After 4 x 0.25 = 1 s, the survivors must be those whose drawn lifetime exceeds one
        // second; the small margin treats a lifetime within rounding of 1 as dead. Two more frames
        // reach the maximum of 1.5 s.
        Assert.Equal(lifetimes.Count(l => l > 1.0001f), alive);
        Assert.InRange(alive, 1, 99);
        scene.Host.StepFrames(2, 0.25f);
        Assert.Equal(0, scene.Emitter.ParticleCount);
    }

    [Fact]
    public void Switching_emission_off_stops_new_particles_and_the_live_ones_die_out()
    {
        var scene = new EmitterScene();
        scene.Emitter.RateOverTime = 20;
        scene.Emitter.Lifetime = 1;
        // Two seconds at a lifetime of one bring the emitter to a steady state, with particles of
        // different ages alive, so the very next step already loses some.
        scene.Host.StepFrames(8, 0.25f);
        var before = scene.Emitter.ParticleCount;
        Assert.True(before > 0);

        scene.Emitter.Emitting = false;
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            scene.Host.Step(0.25f);
            counts.Add(scene.Emitter.ParticleCount);
        }

        // Equality with the descending sort means the count never rises. Four steps of 0.25 s
        // cover one whole lifetime, hence the final zero.
        Assert.Equal(counts.OrderDescending(), counts);
        Assert.True(counts[0] < before);
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void Max_particles_caps_bursts_and_the_rate_and_lowering_it_keeps_what_fits()
    {
        var scene = new EmitterScene();
        scene.Emitter.MaxParticles = 5;
        // Asking for more than the cap is not an error; the surplus is just not emitted.
        scene.Emitter.Burst(10);
        Assert.Equal(5, scene.Emitter.ParticleCount);

        scene.Emitter.RateOverTime = 100;
        scene.Host.StepFrames(10);
        Assert.Equal(5, scene.Emitter.ParticleCount);

        // Lowering the cap drops the surplus particles immediately, without a step.
        scene.Emitter.MaxParticles = 3;
        Assert.Equal(3, scene.Emitter.ParticleCount);
        Assert.Equal(3, scene.Emitter.MaxParticles);
    }

    [Fact]
    public void Particles_leave_inside_the_spread_cone_with_speeds_and_sizes_from_their_ranges()
    {
        var scene = new EmitterScene();
        // The direction points to 45 degrees and the spread is the full cone angle, so headings
        // run from 0 to 90. The vector is longer than one, yet speeds must stay within 50 to 100,
        // so its length must not count.
        scene.Emitter.Direction = new Vector2(1, 1);
        scene.Emitter.Spread = 90;
        scene.Emitter.StartSpeed = new FloatRange(50, 100);
        scene.Emitter.StartSize = new FloatRange(4, 8);

        scene.Emitter.Burst(200);

        var angles = new List<float>();
        foreach (var particle in scene.Emitter.Particles)
        {
            Assert.InRange(particle.Velocity.Length(), 50 - 1e-3f, 100 + 1e-3f);
            Assert.InRange(particle.StartSize, 4, 8);
            angles.Add(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) * 180 / MathF.PI);
        }

        // The inner bounds of 5 and 85 make sure the 200 particles fill the cone instead of
        // bunching in its middle.
        Assert.InRange(angles.Min(), 0 - 1e-3f, 5);
        Assert.InRange(angles.Max(), 85, 90 + 1e-3f);
    }

    [Fact]
    public void Gravity_accelerates_particles_in_local_units_per_second_squared()
    {
        var scene = new EmitterScene();
        scene.Emitter.Gravity = new Vector2(0, -100);
        scene.Emitter.Burst(1);

        // Four frames of 0.25 s add -25 each to the velocity, giving exactly -100. Moving with the
        // updated velocity ends at -62.5, inside the accepted range; moving with the old one would
        // end at -37.5 and fail.
        scene.Host.StepFrames(4, 0.25f);

        var particle = scene.Emitter.Particles[0];
        Assert.Equal(new Vector2(0, -100), particle.Velocity);
        // One second of free fall is 50 units; stepping adds at most one frame's worth of speed times time.
        Assert.InRange(particle.Position.Y, -50 - (100 * 0.25f * 1) - 1e-3f, -50);
    }

    [Fact]
    public void Equal_seeds_give_equal_particles()
    {
        var first = new EmitterScene(seed: 7);
        var second = new EmitterScene(seed: 7);
        var other = new EmitterScene(seed: 8);
        // Each scene gets the same settings in the same order before its burst, so that the seed
        // is the only difference between them.
        foreach (var scene in new[] { first, second, other })
        {
            scene.Emitter.StartSpeed = new FloatRange(10, 200);
            scene.Emitter.Lifetime = new FloatRange(1, 3);
            scene.Emitter.Burst(20);
        }

        Assert.Equal(first.Emitter.Particles.ToArray(), second.Emitter.Particles.ToArray());
        Assert.NotEqual(first.Emitter.Particles.ToArray(), other.Emitter.Particles.ToArray());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void At_time_scale_zero_only_an_emitter_on_unscaled_time_runs(bool unscaled, int expected)
    {
        var scene = new EmitterScene();
        scene.Emitter.UseUnscaledTime = unscaled;
        scene.Emitter.RateOverTime = 10;
        scene.Emitter.Lifetime = 5;
        scene.Emitter.Burst(1);
        scene.Host.App.Clock.TimeScale = 0;

        // One second of real time at rate 10 adds ten particles on unscaled time and none on
        // scaled time. Particles[0] is the one from the burst, so its age shows whether ageing ran
        // too.
        scene.Host.StepFrames(4, 0.25f);

        Assert.Equal(1 + expected, scene.Emitter.ParticleCount);
        Assert.Equal(unscaled ? 1f : 0f, scene.Emitter.Particles[0].Age);
    }

    [Fact]
    public void Switching_the_emitter_off_clears_it_and_a_copy_starts_empty()
    {
        var scene = new EmitterScene();
        scene.Emitter.Burst(5);

        // Instantiated while five particles are alive, to show that the copy takes the component
        // but not its live particles, and that the original keeps them.
        var copy = scene.Host.Scene.Instantiate(scene.Rect.GameObject).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, copy.ParticleCount);
        Assert.Equal(5, scene.Emitter.ParticleCount);

        // Clearing happens on deactivation itself; no step follows before the count is read.
        scene.Rect.GameObject.SetActive(false);
        Assert.Equal(0, scene.Emitter.ParticleCount);
    }

    /// <summary>
    /// Each row pairs a label with a delegate that must throw. NaN needs its own row because
    /// comparisons with it are false, so a plain "less than zero" test lets it through.
    /// </summary>
    public static TheoryData<string, Action<ParticleEmitter>> BadSettings => new()
    {
        { "negative rate", e => e.RateOverTime = -1 },
        { "infinite rate", e => e.RateOverTime = float.PositiveInfinity },
        { "inverted lifetime", e => e.Lifetime = new FloatRange(2, 1) },
        { "negative lifetime", e => e.Lifetime = -1 },
        { "negative size", e => e.StartSize = new FloatRange(-1, 3) },
        { "NaN size", e => e.StartSize = float.NaN },
        { "negative cap", e => e.MaxParticles = -1 },
        { "negative burst", e => e.Burst(-1) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_and_change_nothing(string what, Action<ParticleEmitter> apply)
    {
        var scene = new EmitterScene();
        // Three live particles give a refused call something to disturb; the count is checked
        // again at the end, with the row's label as the failure message.
        scene.Emitter.Burst(3);
        var before = (scene.Emitter.RateOverTime, scene.Emitter.Lifetime, scene.Emitter.StartSize, scene.Emitter.MaxParticles);

        // Assert.Throws accepts this exact exception type only, not a derived one.
        Assert.Throws<ArgumentOutOfRangeException>(() => apply(scene.Emitter));

        Assert.Equal(before, (scene.Emitter.RateOverTime, scene.Emitter.Lifetime, scene.Emitter.StartSize, scene.Emitter.MaxParticles));
        Assert.True(scene.Emitter.ParticleCount == 3, what);
    }
}
