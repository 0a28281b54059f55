namespace Corvanta.Engine.Audio.Synthesis;

/// <summary>Attack-decay-sustain-release amplitude shape, all times in seconds, sustain as a level 0..1.
/// The attack is an S-curve and the release ends at exactly zero, so notes neither start nor stop with a click.
/// Without a decay stage the attack rises straight to the sustain level.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds a note sounds when its key is held for <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => Math.Max(gate, 0) + Math.Max(Release, 0);

    /// <summary>Level at time <paramref name="t"/> after the note starts, key held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t <= 0) return 0;
        gate = Math.Max(gate, 0);
        if (t <= gate) return Held(t);
        var release = Math.Max(Release, 0);
        var r = t - gate;
        if (r >= release) return 0;
        // exponential fall (sounds natural) times a linear ramp (reaches zero on time)
        return Held(gate) * Math.Exp(-4.0 * r / release) * (1.0 - r / release);
    }

    private double Held(double t)
    {
        var sustain = Math.Clamp(Sustain, 0, 1);
        var peak = Decay > 0 ? 1 : sustain;
        if (t < Attack)
        {
            var x = t / Attack;
            return peak * x * x * (3 - 2 * x);
        }

        if (Decay <= 0) return sustain;
        return sustain + (1 - sustain) * Math.Exp(-4.0 * (t - Math.Max(Attack, 0)) / Decay);
    }
}
