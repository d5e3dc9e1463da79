/*
 * Runs a track through parallel combs, then through all-passes in series, and mixes the result
 * over the dry signal. Each delay line is a ring buffer with its own position, and this state
 * carries over between rounds. The result goes back through Track.Replace, so an array taken from
 * Samples earlier no longer belongs to the track.
 */
namespace Vornelle.Tools.SoundGen.Synth;

/// <summary>A small Schroeder room (four combs, two all-passes) for a soft tail on chimes.</summary>
public static class Reverb
{
    public static void Apply(Track track, double wet, double extraSeconds, bool wrap = false)
    {
        var dry = track.Samples;
        // A wrapped loop must keep its exact length; otherwise extra silence is appended for the
        // tail to ring in.
        var length = dry.Length + (wrap ? 0 : (int)(extraSeconds * Track.Rate));
        var input = new float[length];
        dry.CopyTo(input, 0);
        var rounds = wrap ? 2 : 1; // a loop runs twice so its tail is settled when it comes round
        var outBuf = new float[length];
        int[] combs = { 1557, 1617, 1491, 1422 };
        int[] passes = { 225, 556 };
        var combBuf = combs.Select(n => new float[n]).ToArray();
        var combAt = new int[combs.Length];
        var passBuf = passes.Select(n => new float[n]).ToArray();
        var passAt = new int[passes.Length];
        var low = new double[combs.Length];
        for (var r = 0; r < rounds; r++)
        for (var i = 0; i < length; i++)
        {
            double sum = 0;
            for (var c = 0; c < combs.Length; c++)
            {
                // Read before the slot is overwritten, this is the value stored combs[c] samples
                // ago: 1557 samples are about 35 ms.
                var y = combBuf[c][combAt[c]];
                // Smooths the feedback so high frequencies fade sooner; the 0.82 below keeps the
                // echoes dying away.
                low[c] = 0.8 * y + 0.2 * low[c];
                combBuf[c][combAt[c]] = (float)(input[i] * 0.25 + low[c] * 0.82);
                combAt[c] = (combAt[c] + 1) % combs[c];
                sum += y;
            }
            for (var p = 0; p < passes.Length; p++)
            {
                var b = passBuf[p][passAt[p]];
                var y = -sum + b;
                passBuf[p][passAt[p]] = (float)(sum + b * 0.5);
                passAt[p] = (passAt[p] + 1) % passes[p];
                sum = y;
            }
            // Earlier rounds only fill the delay lines.
            if (r == rounds - 1) outBuf[i] = (float)(input[i] + wet * sum);
        }
        track.Replace(outBuf);
    }
}
