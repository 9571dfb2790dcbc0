namespace Engine.UI.Particles;

/// <summary>A value that changes linearly over a particle's life, from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct FloatGradient(float Start, float End)
{
    public static readonly FloatGradient One = new(1, 1);

    /// <summary>The value at <paramref name="lifeFraction"/> of the life (clamped to 0–1).</summary>
    public float Evaluate(float lifeFraction) => Start + ((End - Start) * Math.Clamp(lifeFraction, 0, 1));
}
