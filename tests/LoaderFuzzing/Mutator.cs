namespace LoaderFuzzing;

/// <summary>
/// Makes one damaged input from real seeds: a seed with one to four mutations stacked on it, all drawn
/// from a <see cref="FuzzRandom"/>, so the same generator state always gives the same bytes.
/// </summary>
public static class Mutator
{
    private const int MaxStacked = 4;
    private const int MaxRun = 64;

    public static byte[] Mutate(IReadOnlyList<byte[]> seeds, FuzzRandom random)
    {
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        var count = 1 + random.Next(MaxStacked);
        for (var i = 0; i < count; i++)
        {
            Apply(bytes, seeds, random);
        }

        return [.. bytes];
    }

    private static void Apply(List<byte> bytes, IReadOnlyList<byte[]> seeds, FuzzRandom random)
    {
        switch (random.Next(9))
        {
            case 0 when bytes.Count > 0:
                // Bit flip.
                var at = random.Next(bytes.Count);
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                // A byte set to an edge value or any value.
                bytes[random.Next(bytes.Count)] = random.Next(2) == 0 ? EdgeByte(random) : (byte)random.Next(256);
                break;
            case 2:
                // Random bytes inserted.
                var insertAt = random.Next(bytes.Count + 1);
                var run = new byte[1 + random.Next(8)];
                for (var i = 0; i < run.Length; i++)
                {
                    run[i] = (byte)random.Next(256);
                }

                bytes.InsertRange(insertAt, run);
                break;
            case 3 when bytes.Count > 0:
                // A run deleted.
                var from = random.Next(bytes.Count);
                bytes.RemoveRange(from, Math.Min(bytes.Count - from, 1 + random.Next(MaxRun)));
                break;
            case 4 when bytes.Count > 0:
                // A chunk duplicated somewhere else.
                var start = random.Next(bytes.Count);
                var chunk = bytes.GetRange(start, Math.Min(bytes.Count - start, 1 + random.Next(MaxRun * 4)));
                bytes.InsertRange(random.Next(bytes.Count + 1), chunk);
                break;
            case 5 when bytes.Count > 0:
                // Truncation.
                var cut = random.Next(bytes.Count);
                bytes.RemoveRange(cut, bytes.Count - cut);
                break;
            case 6:
            case 7:
                // An interesting token inserted, or written over what was there.
                var token = InterestingTokens.All[random.Next(InterestingTokens.All.Count)];
                var tokenAt = random.Next(bytes.Count + 1);
                if (random.Next(2) == 0 || tokenAt + token.Length > bytes.Count)
                {
                    bytes.InsertRange(tokenAt, token);
                }
                else
                {
                    for (var i = 0; i < token.Length; i++)
                    {
                        bytes[tokenAt + i] = token[i];
                    }
                }

                break;
            default:
                // A piece of another seed spliced in.
                var other = seeds[random.Next(seeds.Count)];
                if (other.Length == 0)
                {
                    break;
                }

                var otherStart = random.Next(other.Length);
                var length = Math.Min(other.Length - otherStart, 1 + random.Next(MaxRun * 4));
                bytes.InsertRange(random.Next(bytes.Count + 1), other.AsSpan(otherStart, length).ToArray());
                break;
        }
    }

    private static byte EdgeByte(FuzzRandom random) => random.Next(6) switch
    {
        0 => 0x00,
        1 => 0xFF,
        2 => 0x7F,
        3 => 0x80,
        4 => 0x01,
        _ => 0xFE,
    };
}
