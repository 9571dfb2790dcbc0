namespace Engine.UI.Particles;

/// <summary>Bounds a particle's value is drawn from, uniformly; equal bounds give a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding only <paramref name="value"/>.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="fraction"/> (0 to 1) of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float fraction) => Min + ((Max - Min) * fraction);

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
