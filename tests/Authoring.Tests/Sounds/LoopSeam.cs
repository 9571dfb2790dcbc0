namespace Authoring.Tests.Sounds;

/// <summary>
/// Whether a clip played in a loop passes from its last sample to its first as smoothly as it moves
/// anywhere inside: the step across the seam and the change of slope there must look like ordinary ones.
/// </summary>
internal static class LoopSeam
{
    public static bool IsSmooth(short[] samples, out string report)
    {
        // Typical step and typical change of slope inside the clip, as RMS over every sample.
        double steps = 0, bends = 0;
        for (var i = 2; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            var bend = step - (samples[i - 1] - samples[i - 2]);
            steps += (double)step * step;
            bends += (double)bend * bend;
        }

        var typicalStep = Math.Sqrt(steps / (samples.Length - 2));
        var typicalBend = Math.Sqrt(bends / (samples.Length - 2));

        int last = samples[^1], beforeLast = samples[^2], first = samples[0], second = samples[1];
        var seamStep = first - last;
        var bendIn = seamStep - (last - beforeLast);
        var bendOut = (second - first) - seamStep;
        report = $"seam step {seamStep} (typical {typicalStep:F0}), bends {bendIn} and {bendOut} (typical {typicalBend:F0})";
        return Math.Abs(seamStep) <= 3 * typicalStep && Math.Abs(bendIn) <= 4 * typicalBend && Math.Abs(bendOut) <= 4 * typicalBend;
    }
}
