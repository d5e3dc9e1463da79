using Vornelle.Tools.SoundGen.Synth;
using static Vornelle.Tools.SoundGen.Synth.Tone;

namespace Vornelle.Tools.SoundGen;

/// <summary>
/// A calm background loop: 8 bars at 100 beats a minute over Cmaj7 - Am7 - Fmaj7 - G6, soft pads and
/// an electric-piano arpeggio. Tails wrap round to the start so it loops without a click.
/// </summary>
public static class Music
{
    public const double Beat = 0.6;

    public static Track Loop()
    {
        var t = new Track(32 * Beat);
        int[][] chords =
        {
            new[] { 48, 60, 64, 67, 71 }, // Cmaj7
            new[] { 45, 57, 60, 64, 67 }, // Am7
            new[] { 41, 57, 60, 64, 65 }, // Fmaj7
            new[] { 43, 55, 59, 62, 64 }, // G6
        };
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * 4 * Beat;
            var bass = Note(chord[0]);
            t.Add(start, 4 * Beat + 0.5, x => 0.22 * Soft(bass, x) * Swell(x, 0.05, 4 * Beat, 0.6), wrap: true);
            foreach (var n in chord.Skip(1))
            {
                var f = Note(n);
                t.Add(start, 4 * Beat + 1, x => 0.05 * (Sine(f, x) + 0.5 * Sine(f * 1.003, x)) * Swell(x, 0.6, 4 * Beat + 0.3, 0.9), wrap: true);
            }
            // Arpeggio in eighths: up the chord and back, one octave up.
            int[] order = { 1, 2, 3, 4, 3, 2, 1, 2 };
            for (var k = 0; k < 8; k++)
            {
                var f = Note(chord[order[k]] + 12);
                var gain = k % 2 == 0 ? 0.16 : 0.11;
                t.Add(start + k * Beat / 2, 1.4, x => gain * Keys(f, x, 0.45), wrap: true);
            }
        }
        Reverb.Apply(t, 0.35, 0, wrap: true);
        return t;
    }
}
