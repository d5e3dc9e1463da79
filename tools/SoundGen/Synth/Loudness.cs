namespace Vornelle.Tools.SoundGen.Synth;

/// <summary>Loudness figures of a clip, in dB relative to full scale.</summary>
public readonly record struct Loudness(double PeakDb, double RmsDb, double LoudestDb)
{
    /// <summary>Short-term window for the loudest-moment figure (the ear's integration time is about this).</summary>
    public const double Window = 0.1;

    public static Loudness Measure(float[] s)
    {
        double peak = 0, sum = 0;
        foreach (var v in s)
        {
            peak = Math.Max(peak, Math.Abs(v));
            sum += v * v;
        }
        return new Loudness(Db(peak), Db(Math.Sqrt(sum / Math.Max(1, s.Length))), Db(LoudestWindow(s)));
    }

    /// <summary>Largest RMS over any window (sliding, step of a quarter window).</summary>
    private static double LoudestWindow(float[] s)
    {
        var n = Math.Min(s.Length, (int)(Window * Track.Rate));
        double best = 0;
        for (var start = 0; start + n <= s.Length; start += Math.Max(1, n / 4))
        {
            double sum = 0;
            for (var i = start; i < start + n; i++) sum += s[i] * s[i];
            best = Math.Max(best, Math.Sqrt(sum / n));
        }
        return best;
    }

    public static double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-9));

    /// <summary>
    /// Scales the clip so its loudest moment sits at the target, then soft-limits so no peak passes the
    /// ceiling. Every clip normalised this way sounds about as loud as every other.
    /// </summary>
    public static void Normalise(Track track, double loudestTargetDb, double ceilingDb)
    {
        var now = Measure(track.Samples);
        track.Scale((float)Math.Pow(10, (loudestTargetDb - now.LoudestDb) / 20));
        var ceiling = (float)Math.Pow(10, ceilingDb / 20);
        var s = track.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var v = s[i];
            var a = MathF.Abs(v);
            var knee = ceiling * 0.7f;
            if (a > knee)
                s[i] = MathF.Sign(v) * (knee + (ceiling - knee) * MathF.Tanh((a - knee) / (ceiling - knee)));
        }
    }
}
