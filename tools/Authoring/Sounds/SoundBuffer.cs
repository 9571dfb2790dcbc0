namespace Authoring.Sounds;

/// <summary>
/// A mono mix being built at <see cref="SampleRate"/>: voices are added into it, then it is filtered,
/// levelled and turned into 16-bit samples. A looping buffer is a circle: whatever sounds past its end
/// wraps to its start, and its filters and echo run around the circle, so the end flows into the start.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 22050;

    private const double Dt = 1.0 / SampleRate;

    private readonly double[] _mix;

    public SoundBuffer(int sampleCount, bool loops = false)
    {
        _mix = new double[sampleCount];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => _mix.Length;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// An additive tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>;
    /// <paramref name="partials"/> are the harmonics' amplitudes, the fundamental first.
    /// </summary>
    public void AddTone(double start, double gate, double fromHz, double toHz, Envelope envelope, double volume, params double[] partials)
    {
        var length = Samples(envelope.Sounding(gate));
        var first = Samples(start);
        var phase = 0.0;
        var glide = DspMath.Log(toHz / fromHz);
        for (var i = 0; i < length; i++)
        {
            var progress = length > 1 ? i / (double)(length - 1) : 0;
            phase += fromHz * DspMath.Exp(progress * glide) * Dt;
            var value = 0.0;
            for (var k = 0; k < partials.Length; k++)
            {
                value += partials[k] * DspMath.SinCycles(phase * (k + 1));
            }

            Add(first + i, volume * envelope.At(i * Dt, gate) * value);
        }
    }

    /// <summary>
    /// A two-operator FM bell: the modulator at <paramref name="ratio"/> times the pitch brightens the
    /// strike and mellows as its <paramref name="index"/> dies away with the note.
    /// </summary>
    public void AddBell(double start, double hz, double decay, double volume, double ratio = 3.5, double index = 2.0)
    {
        var length = Samples(decay * 5);
        var first = Samples(start);
        for (var i = 0; i < length; i++)
        {
            var t = i * Dt;
            var fade = DspMath.Exp(-t / decay);
            var attack = Math.Min(1, t / 0.002);
            var tail = Math.Min(1, (length - i) / (double)Samples(0.01));
            var modulator = index * fade * DspMath.SinCycles(hz * ratio * t);
            Add(first + i, volume * attack * fade * tail * DspMath.SinCycles((hz * t) + (modulator / (2 * Math.PI))));
        }
    }

    /// <summary>
    /// Noise through a resonant band-pass whose centre glides exponentially, the core of a whoosh;
    /// <paramref name="lowMix"/> blends in the filter's low-pass output for body.
    /// </summary>
    public void AddNoise(double start, double gate, Envelope envelope, double volume, double fromHz, double toHz, ulong seed, double damping = 0.7, double lowMix = 0)
    {
        var noise = new NoiseSource(seed);
        var length = Samples(envelope.Sounding(gate));
        var first = Samples(start);
        double low = 0, band = 0;
        var glide = DspMath.Log(toHz / fromHz);
        for (var i = 0; i < length; i++)
        {
            var progress = length > 1 ? i / (double)(length - 1) : 0;
            var hz = fromHz * DspMath.Exp(progress * glide);
            // Chamberlin state-variable filter; stable while the centre stays under a sixth of the rate.
            var f = 2 * DspMath.SinCycles(Math.Min(hz, SampleRate / 6.5) / (2.0 * SampleRate));
            low += f * band;
            var high = noise.Next() - low - (damping * band);
            band += f * high;
            Add(first + i, volume * envelope.At(i * Dt, gate) * (band + (lowMix * low)));
        }
    }

    /// <summary>A one-pole low-pass over the whole mix, softening the top.</summary>
    public void LowPass(double cutoffHz)
    {
        var a = 1 - DspMath.Exp(-2 * Math.PI * cutoffHz * Dt);
        var state = 0.0;
        // Around a loop the first lap only settles the filter, so the start hears the end.
        var laps = Loops ? 2 : 1;
        var output = new double[_mix.Length];
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < _mix.Length; i++)
            {
                state += a * (_mix[i] - state);
                output[i] = state;
            }
        }

        output.CopyTo(_mix, 0);
    }

    /// <summary>A feedback echo, a cheap stand-in for a room: repeats every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> times the last.</summary>
    public void Echo(double delaySeconds, double feedback, double wet)
    {
        var delay = Samples(delaySeconds);
        var dry = (double[])_mix.Clone();
        var comb = (double[])_mix.Clone();
        var laps = Loops ? 4 : 1;
        for (var n = 0; n < laps * _mix.Length; n++)
        {
            var i = n % _mix.Length;
            var from = i - delay;
            if (from < 0 && !Loops)
            {
                continue;
            }

            comb[i] = dry[i] + (feedback * comb[(from + _mix.Length) % _mix.Length]);
        }

        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] = dry[i] + (wet * (comb[i] - dry[i]));
        }
    }

    /// <summary>
    /// Scales the mix to <paramref name="rmsDb"/> (dBFS, over the whole clip) unless that would lift the
    /// peak above <paramref name="peakDb"/>; then the peak sets the gain.
    /// </summary>
    public void Level(double rmsDb, double peakDb)
    {
        double sum = 0, peak = 0;
        foreach (var value in _mix)
        {
            sum += value * value;
            peak = Math.Max(peak, Math.Abs(value));
        }

        var rms = Math.Sqrt(sum / _mix.Length);
        var gain = Math.Min(DspMath.FromDecibels(rmsDb) / rms, DspMath.FromDecibels(peakDb) / peak);
        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] *= gain;
        }
    }

    /// <summary>The mix as 16-bit samples; a clip that does not loop is tapered over its last few milliseconds so a cut tail cannot click.</summary>
    public short[] ToSamples()
    {
        var samples = new short[_mix.Length];
        var taper = Loops ? 0 : Math.Min(_mix.Length, Samples(0.008));
        for (var i = 0; i < samples.Length; i++)
        {
            var left = _mix.Length - 1 - i;
            var gain = left < taper ? left / (double)taper : 1;
            samples[i] = (short)Math.Round(Math.Clamp(_mix[i] * gain, -1, 1) * short.MaxValue);
        }

        return samples;
    }

    private void Add(int index, double value)
    {
        if (Loops)
        {
            _mix[((index % _mix.Length) + _mix.Length) % _mix.Length] += value;
        }
        else if (index >= 0 && index < _mix.Length)
        {
            _mix[index] += value;
        }
    }
}
