using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.SceneGraph;
using Engine.UI.Drawing;

namespace Engine.UI.Particles;

/// <summary>
/// A simple particle effect in interface space: particles leave the emitter's origin at a rate or in
/// bursts, fly in a random direction within a cone, fall under gravity, and change size and colour over
/// their life. Each is drawn as a quad through the interface draw list, behind the emitter's children.
/// </summary>
/// <remarks>
/// Speeds, sizes and gravity are in the emitter's local units. Particles live in one fixed array of
/// <see cref="MaxParticles"/>, so a running effect allocates nothing; emissions beyond the cap are
/// dropped. The simulation steps in the frame step, on scaled time unless <see cref="UseUnscaledTime"/>.
/// Switching the emitter off clears its particles.
/// </remarks>
public sealed class ParticleEmitter : Graphic
{
    public const int DefaultMaxParticles = 1000;

    // Frame times summed in floating point land a little off the exact sum; a particle that is due
    // "exactly" (emitted, or dead) must not slip by a frame. Ages are floats, so their margin is wider.
    private const double EmissionTolerance = 1e-6;
    private const float AgeTolerance = 1e-4f;

    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _count;
    private double _emissionDebt;
    private Random _random = new();
    private int? _seed;
    private float _rateOverTime = 10;
    private FloatRange _lifetime = 1;
    private FloatRange _startSize = 10;

    public ParticleEmitter() => RaycastTarget = false;

    /// <summary>Whether the rate emits new particles; switching it off lets the live ones finish.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The rate must be a finite value of 0 or more.");
    }

    /// <summary>Seconds a particle lives, drawn from this range.</summary>
    public FloatRange Lifetime
    {
        get => _lifetime;
        set => _lifetime = CheckRange(value, nameof(Lifetime));
    }

    /// <summary>Units per second at birth, drawn from this range.</summary>
    public FloatRange StartSpeed { get; set; } = 100;

    /// <summary>Centre of the cone particles leave in, in the emitter's local space; up by default.</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Width of the cone in degrees, centred on <see cref="Direction"/>; 360 (the default) is the full circle.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>Height of a particle at birth, drawn from this range.</summary>
    public FloatRange StartSize
    {
        get => _startSize;
        set => _startSize = CheckRange(value, nameof(StartSize));
    }

    /// <summary>Multiplies the start size over the particle's life.</summary>
    public FloatGradient SizeOverLife { get; set; } = FloatGradient.One;

    /// <summary>Multiplies <see cref="Graphic.Color"/> over the particle's life; fade out with an end alpha of 0.</summary>
    public ColorGradient ColorOverLife { get; set; } = ColorGradient.White;

    /// <summary>Acceleration in local units per second squared, in the emitter's local space; e.g. (0, -500) falls.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Drawn on each particle (width follows its proportions); a plain square when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// When set, particles stay where they were emitted as the emitter moves (a trail); otherwise they
    /// move with it. Change it only while no particles live: the live ones would jump.
    /// </summary>
    public bool SimulateInWorldSpace { get; set; }

    /// <summary>Step on unscaled time, so the effect runs while the game is paused by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once. Setting it keeps the oldest live ones that fit.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _particles.Length)
            {
                var resized = new Particle[value];
                _count = Math.Min(_count, value);
                Array.Copy(_particles, resized, _count);
                _particles = resized;
            }
        }
    }

    /// <summary>Restarts the random sequence from this seed, for repeatable effects (tests).</summary>
    public int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = value is { } seed ? new Random(seed) : new Random();
        }
    }

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emits <paramref name="count"/> particles now, whether or not <see cref="Emitting"/> is set.</summary>
    public void Burst(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Emit(count, Transform.WorldMatrix);
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _emissionDebt = 0;
    }

    protected internal override void OnUpdate()
    {
        var clock = Scene!.Clock;
        var dt = UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var world = Transform.WorldMatrix;
        Step(dt, SimulateInWorldSpace ? Vector2.TransformNormal(Gravity, world) : Gravity);

        if (Emitting && _rateOverTime > 0)
        {
            _emissionDebt += (double)_rateOverTime * dt;
            var due = (int)Math.Floor(_emissionDebt + EmissionTolerance);
            if (due > 0)
            {
                _emissionDebt = Math.Max(0, _emissionDebt - due);
                Emit(due, world);
            }
        }
    }

    protected internal override void OnDisable() => Clear();

    // The copy is a fresh emitter: the live particles and the random sequence belong to the original.
    protected internal override void OnCopied(Component source, TemplateCopy copy)
    {
        Clear();
        Seed = _seed;
    }

    // Particles fly beyond the emitter's rectangle: the emitter is drawn wherever it stands.
    protected internal override bool TryGetLocalDrawBounds(out Rect bounds)
    {
        bounds = default;
        return false;
    }

    protected internal override void Populate(in DrawContext context)
    {
        if (_count == 0)
        {
            return;
        }

        var toLocal = Matrix3x2.Identity;
        if (SimulateInWorldSpace && !Matrix3x2.Invert(context.World, out toLocal))
        {
            return;
        }

        var texture = Sprite?.Texture;
        var (uvMin, uvMax, aspect) = SpriteShape();
        var baseColor = DrawColor;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var life = particle.LifeFraction;
            var height = particle.StartSize * SizeOverLife.Evaluate(life);
            if (height <= 0)
            {
                continue;
            }

            var size = new Vector2(height * aspect, height);
            var centre = SimulateInWorldSpace ? Vector2.Transform(particle.Position, toLocal) : particle.Position;
            var color = baseColor * ColorOverLife.Evaluate(life);
            context.Quad(texture, false, new Rect(centre - (size / 2), size), uvMin, uvMax, color);
        }
    }

    private void Step(float dt, Vector2 gravity)
    {
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age + AgeTolerance >= particle.Lifetime)
            {
                // Order does not matter to the effect; swapping the last one in keeps removal O(1).
                _particles[i] = _particles[--_count];
                continue;
            }

            particle.Velocity += gravity * dt;
            particle.Position += particle.Velocity * dt;
            i++;
        }
    }

    private void Emit(int count, in Matrix3x2 world)
    {
        var origin = SimulateInWorldSpace ? world.Translation : Vector2.Zero;
        var baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        var spread = Spread * MathF.PI / 180f;
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            var lifetime = _lifetime.At(_random.NextSingle());
            var speed = StartSpeed.At(_random.NextSingle());
            var angle = baseAngle + ((_random.NextSingle() - 0.5f) * spread);
            var size = _startSize.At(_random.NextSingle());
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = SimulateInWorldSpace ? Vector2.TransformNormal(velocity, world) : velocity,
                Lifetime = lifetime,
                StartSize = size,
            };
        }
    }

    private (Vector2 UvMin, Vector2 UvMax, float Aspect) SpriteShape()
    {
        if (Sprite is not { } sprite)
        {
            return (Vector2.Zero, Vector2.One, 1);
        }

        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var r = sprite.Rect;
        return (new Vector2(r.X, r.Y) / texture, new Vector2(r.X + r.Width, r.Y + r.Height) / texture, r.Width / (float)r.Height);
    }

    private static FloatRange CheckRange(FloatRange range, string name)
    {
        if (!float.IsFinite(range.Min) || !float.IsFinite(range.Max) || range.Min < 0 || range.Max < range.Min)
        {
            throw new ArgumentOutOfRangeException(name, range, "The range must run from a finite value of 0 or more up to a value no smaller.");
        }

        return range;
    }
}
