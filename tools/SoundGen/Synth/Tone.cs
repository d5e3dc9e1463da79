namespace Vornelle.Tools.SoundGen.Synth;

/// <summary>Oscillators and envelopes, as plain functions of time in seconds.</summary>
public static class Tone
{
    private const double Tau = Math.PI * 2;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Sine(double freq, double t) => Math.Sin(Tau * freq * t);

    /// <summary>Attack then exponential decay: a struck or plucked sound.</summary>
    public static double Pluck(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold, and a smooth release ending at duration: pads and soft notes.</summary>
    public static double Swell(double t, double attack, double duration, double release)
    {
        if (t < attack) return Math.Sin(t / attack * Math.PI / 2);
        if (t > duration) return 0;
        var left = duration - t;
        return left < release ? Math.Sin(left / release * Math.PI / 2) : 1;
    }

    /// <summary>A bell: a bright fundamental plus inharmonic partials that die away faster.</summary>
    public static double Bell(double freq, double t, double decay)
    {
        return Sine(freq, t) * Math.Exp(-t / decay)
            + 0.35 * Sine(freq * 2.0, t) * Math.Exp(-t / (decay * 0.5))
            + 0.18 * Sine(freq * 2.76, t) * Math.Exp(-t / (decay * 0.3))
            + 0.08 * Sine(freq * 5.4, t) * Math.Exp(-t / (decay * 0.15));
    }

    /// <summary>A mellow electric-piano-like tone (two-operator FM with a decaying index).</summary>
    public static double Keys(double freq, double t, double decay)
    {
        var index = 1.6 * Math.Exp(-t / 0.25);
        return Math.Sin(Tau * freq * t + index * Math.Sin(Tau * freq * t)) * Math.Exp(-t / decay);
    }

    /// <summary>A soft triangle-ish tone (sine with a little third harmonic).</summary>
    public static double Soft(double freq, double t) => Sine(freq, t) - 0.11 * Sine(freq * 3, t) + 0.04 * Sine(freq * 5, t);

    /// <summary>A sine whose frequency glides exponentially from f0 to f1 over glide seconds.</summary>
    public static Func<double, double> Glide(double f0, double f1, double glide)
    {
        var k = Math.Log(f1 / f0) / glide;
        return t =>
        {
            var tt = Math.Min(t, glide);
            // Phase is the integral of f0 e^(k t); past the glide the frequency stays at f1.
            var phase = Math.Abs(k) < 1e-9 ? f0 * tt : f0 * (Math.Exp(k * tt) - 1) / k;
            phase += f1 * (t - tt);
            return Math.Sin(Tau * phase);
        };
    }

    /// <summary>Seeded white noise through a one-pole low-pass (cutoff in Hz).</summary>
    public static Func<double, double> Noise(int seed, double cutoff)
    {
        var rng = new Random(seed);
        var a = Math.Exp(-Tau * cutoff / Track.Rate);
        double y = 0;
        return _ =>
        {
            y = a * y + (1 - a) * (rng.NextDouble() * 2 - 1);
            return y;
        };
    }
}
