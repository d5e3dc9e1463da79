namespace Vornelle.Tools.SoundGen.Synth;

/// <summary>A mono float track at 44.1 kHz that voices are mixed into.</summary>
public sealed class Track
{
    public const int Rate = 44100;

    public Track(double seconds) => Samples = new float[(int)Math.Ceiling(seconds * Rate)];

    public float[] Samples { get; private set; }

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>
    /// Adds a voice: fn(t) for t in seconds from the voice's start, for duration seconds from start.
    /// With wrap, the part past the end comes round to the beginning (for a seamless loop).
    /// </summary>
    public void Add(double start, double duration, Func<double, double> fn, bool wrap = false)
    {
        var first = (int)Math.Round(start * Rate);
        var count = (int)Math.Ceiling(duration * Rate);
        if (!wrap) count = Math.Min(count, Samples.Length - first);
        // Every voice fades in and out over a few milliseconds: a cut waveform clicks.
        var fadeIn = Math.Min(count / 4, Rate / 1000);
        var fadeOut = Math.Min(count / 2, Rate / 50);
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at >= Samples.Length) at %= Samples.Length;
            if (at < 0) continue;
            var edge = Math.Min(1.0, Math.Min((i + 1.0) / (fadeIn + 1), (double)(count - i) / (fadeOut + 1)));
            Samples[at] += (float)(fn((double)i / Rate) * edge);
        }
    }

    public void Replace(float[] samples) => Samples = samples;

    public void Scale(float k)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Drops trailing near-silence (keeps a short fade so the clip ends cleanly).</summary>
    public void TrimTail(float threshold = 1e-4f)
    {
        var last = Samples.Length - 1;
        while (last > 0 && MathF.Abs(Samples[last]) < threshold) last--;
        var keep = Math.Min(Samples.Length, last + Rate / 100);
        if (keep < Samples.Length) Samples = Samples[..keep];
        var fade = Math.Min(keep, Rate / 200);
        for (var i = 0; i < fade; i++) Samples[keep - 1 - i] *= (float)i / fade;
    }
}
