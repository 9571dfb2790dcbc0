namespace Authoring.Sounds;

/// <summary>
/// White noise from a seeded xorshift64* generator of our own, so a whoosh sounds the same on every
/// rebuild (System.Random's algorithm is not promised to stay the same across runtimes).
/// </summary>
public sealed class NoiseSource
{
    private ulong _state;

    public NoiseSource(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var value = _state * 0x2545F4914F6CDD1DUL;
        return ((value >> 11) * (1.0 / (1UL << 53)) * 2) - 1;
    }
}
