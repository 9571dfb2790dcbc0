namespace Authoring.Sounds;

/// <summary>
/// Sine and exponential written out in plain arithmetic: the runtime's Math.Sin and Math.Exp may round
/// differently on another machine or runtime, and one changed sample would change a committed byte.
/// </summary>
public static class DspMath
{
    private const double TwoPi = 2 * Math.PI;
    private const double Ln2 = 0.69314718055994530942;

    /// <summary>Sine of <paramref name="cycles"/> whole turns (1.0 is one period), accurate far beyond 16 bits.</summary>
    public static double SinCycles(double cycles)
    {
        var turn = cycles - Math.Floor(cycles);
        // Fold into [-0.25, 0.25] turns, where the odd series converges fast.
        var x = turn < 0.25 ? turn : turn < 0.75 ? 0.5 - turn : turn - 1;
        var r = x * TwoPi;
        var r2 = r * r;
        var term = r;
        var sum = r;
        for (var n = 1; n <= 8; n++)
        {
            term *= -r2 / ((2 * n) * ((2 * n) + 1));
            sum += term;
        }

        return sum;
    }

    public static double Exp(double x)
    {
        if (x < -700)
        {
            return 0;
        }

        var k = Math.Floor((x / Ln2) + 0.5);
        var r = x - (k * Ln2);
        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 16; n++)
        {
            term *= r / n;
            sum += term;
        }

        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number, by Newton steps on <see cref="Exp"/>.</summary>
    public static double Log(double x)
    {
        var y = Math.ILogB(x) * Ln2;
        for (var n = 0; n < 8; n++)
        {
            var e = Exp(y);
            y += 2 * (x - e) / (x + e);
        }

        return y;
    }

    /// <summary>Amplitude ratio of a level in decibels (0 dB is 1.0).</summary>
    public static double FromDecibels(double decibels) => Exp(decibels / 20 * 2.30258509299404568402);

    /// <summary>Frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static double NoteHz(double midi) => 440 * Exp((midi - 69) / 12 * Ln2);
}
