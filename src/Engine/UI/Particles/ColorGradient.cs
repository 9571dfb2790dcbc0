using Engine.Graphics;

namespace Engine.UI.Particles;

/// <summary>A colour (alpha included) that changes linearly over a particle's life, from <see cref="Start"/> to <see cref="End"/>.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public static readonly ColorGradient White = new(Color.White, Color.White);

    /// <summary>The colour at <paramref name="lifeFraction"/> of the life (clamped to 0–1).</summary>
    public Color Evaluate(float lifeFraction) => Color.Lerp(Start, End, Math.Clamp(lifeFraction, 0, 1));
}
