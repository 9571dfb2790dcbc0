namespace LoaderFuzzing;

/// <summary>
/// SplitMix64: a tiny generator whose sequence is fixed by its seed on every machine and runtime, so a
/// failing input is found again from its loader, seed and number alone.
/// </summary>
public sealed class FuzzRandom(ulong seed)
{
    private ulong _state = seed;

    /// <summary>The generator for input <paramref name="index"/> of the loader <paramref name="loader"/> in a run of <paramref name="seed"/>.</summary>
    public static FuzzRandom For(int seed, string loader, long index)
    {
        var mixed = (ulong)(uint)seed;
        foreach (var ch in loader)
        {
            mixed = (mixed * 1_099_511_628_211) ^ ch;
        }

        return new FuzzRandom((mixed * 0x9E3779B97F4A7C15) ^ (ulong)index);
    }

    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 up to, not including, <paramref name="bound"/> (which must be above 0).</summary>
    public int Next(int bound) => (int)(NextUInt64() % (ulong)bound);
}
