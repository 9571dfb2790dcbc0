using System.Numerics;

namespace Engine.UI.Particles;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>. Position and velocity are in the emitter's
/// simulation space: its own local space, or world space when it simulates in world space.
/// </summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives; it is removed once its age reaches this.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Height at birth, in the emitter's local units; <see cref="ParticleEmitter.SizeOverLife"/> scales it.</summary>
    public float StartSize { get; internal set; }

    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Math.Min(Age / Lifetime, 1) : 1;
}
