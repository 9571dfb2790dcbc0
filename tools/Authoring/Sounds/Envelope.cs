namespace Authoring.Sounds;

/// <summary>
/// An attack–decay–sustain–release shape. The note is held for its gate time, then released; curves are
/// squared so attacks start gently and tails fade without a corner.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held until the gate closes, 0 to 1 (0 makes a struck, dying sound).</param>
/// <param name="Release">Seconds from the gate's end to silence.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: a short attack, then a fade to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Struck(double attack, double decay) => new(attack, decay, 0, 0);

    /// <summary>Seconds a note with this shape sounds when its gate is <paramref name="gate"/> seconds.</summary>
    public double Sounding(double gate) => Sustain > 0 ? gate + Release : Math.Min(gate, Attack + Decay) + Release;

    public double At(double t, double gate)
    {
        var held = Held(Math.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }

        if (Release <= 0)
        {
            return 0;
        }

        var left = 1 - ((t - gate) / Release);
        return left <= 0 ? 0 : held * left * left;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            var rise = t / Attack;
            return rise * (2 - rise);
        }

        var fall = Decay <= 0 ? 1 : Math.Min(1, (t - Attack) / Decay);
        var remain = 1 - fall;
        return Sustain + ((1 - Sustain) * remain * remain);
    }
}
