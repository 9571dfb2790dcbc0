namespace StoreCrashWriter;

/// <summary>
/// What the crash writer stores for step i, shared with the test that checks it. Every 25th step
/// is long so that the file grows and a kill often lands in the middle of a big write.
/// </summary>
public static class CrashWriterText
{
    public const string CounterKey = "counter";

    public static string KeyFor(int step) => "value" + step;

    public static string For(int step)
    {
        if (step % 25 != 0)
        {
            return $"step {step} 😀 " + new string((char)('a' + (step % 26)), step % 40);
        }

        return string.Create(8_000 + (step % 7 * 1_000), step, static (chars, seed) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)('A' + ((seed + i) % 26));
            }
        });
    }
}
