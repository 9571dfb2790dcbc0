namespace StoreCrashWriter;

/// <summary>
/// What the crash writer does at step i, shared with the test that checks the store it leaves. Steps
/// go round five kinds of change: a string (every 25th step a long one, so the file grows and a kill
/// often lands inside a big write), a string with text outside the Basic Multilingual Plane, a float
/// with an unusual bit pattern, the deletion of the string two steps back, and a key that itself lies
/// outside the Basic Multilingual Plane.
/// </summary>
public static class CrashWriterText
{
    public const string CounterKey = "counter";

    /// <summary>The line the writer prints when it starts, before it opens the store.</summary>
    public const string Starting = "s";

    /// <summary>The line the writer prints once the store is open, with the counter it found.</summary>
    public const string Ready = "r";

    /// <summary>The line the writer prints before step i's change and counter are written.</summary>
    public const string Writing = "w";

    /// <summary>The line the writer prints once step i is on disk.</summary>
    public const string Written = "d";

    private const int Kinds = 5;

    public enum Change
    {
        String,
        OutsideBmpText,
        Float,
        Delete,
        OutsideBmpKey,
    }

    public static Change ChangeAt(int step) => (Change)(step % Kinds);

    /// <summary>The key step <paramref name="step"/> sets, or for a deletion the key it deletes.</summary>
    public static string KeyFor(int step) => ChangeAt(step) switch
    {
        Change.Delete => KeyFor(step - 2),
        Change.OutsideBmpKey => "𝄞 key " + step,
        Change.Float => "float" + step,
        _ => "value" + step,
    };

    public static string TextFor(int step)
    {
        if (ChangeAt(step) == Change.OutsideBmpText)
        {
            return $"step {step} 😀 𠀋 " + new string((char)('a' + (step % 26)), step % 40);
        }

        if (step % 25 != 0)
        {
            return $"step {step} " + new string((char)('A' + (step % 26)), step % 60);
        }

        return string.Create(8_000 + (step % 7 * 1_000), step, static (chars, seed) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                // A surrogate pair now and then, never cut in half.
                chars[i] = i % 500 == 0 && i + 1 < chars.Length ? '\uD83D' : i % 500 == 1 ? '\uDE00' : (char)('A' + ((seed + i) % 26));
            }
        });
    }

    /// <summary>NaN with a payload, −0, the smallest subnormal and an ordinary value, in turn: the store keeps the bits.</summary>
    public static float FloatFor(int step) => (step / Kinds % 4) switch
    {
        0 => BitConverter.Int32BitsToSingle(0x7FC0_0000 | step),
        1 => -0f,
        2 => float.Epsilon,
        _ => step * 0.1f,
    };

    /// <summary>The store's contents after steps 1 to <paramref name="steps"/>, the counter left out: key → string or float.</summary>
    public static Dictionary<string, object> After(int steps)
    {
        var contents = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var step = 1; step <= steps; step++)
        {
            switch (ChangeAt(step))
            {
                case Change.Delete:
                    contents.Remove(KeyFor(step));
                    break;
                case Change.Float:
                    contents[KeyFor(step)] = FloatFor(step);
                    break;
                default:
                    contents[KeyFor(step)] = TextFor(step);
                    break;
            }
        }

        return contents;
    }

    /// <summary>Every key steps 1 to <paramref name="steps"/> touch.</summary>
    public static IEnumerable<string> KeysUpTo(int steps) => Enumerable.Range(1, steps).Select(KeyFor).Distinct();
}
