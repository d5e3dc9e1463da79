using Vornelle.Tools.SoundGen.Synth;
using static Vornelle.Tools.SoundGen.Synth.Tone;

namespace Vornelle.Tools.SoundGen;

/// <summary>The game's sound effects, all in C major so clears that sound together stay in tune.</summary>
public static class Clips
{
    public static readonly IReadOnlyDictionary<string, Func<Track>> All = new Dictionary<string, Func<Track>>
    {
        ["SetBlock"] = SetBlock,
        ["ReturnBlock"] = ReturnBlock,
        ["RemoveBlocks_squre"] = RemoveSquare,
        ["RemoveBlocks_line"] = RemoveLine,
        ["RemoveBlocks_combo"] = RemoveCombo,
        ["RemoveBlocks_all"] = RemoveAll,
        ["GameOver"] = GameOver,
        ["ButtonTap"] = ButtonTap,
    };

    /// <summary>A piece settling on the board: a soft wooden knock with a short body.</summary>
    private static Track SetBlock()
    {
        var t = new Track(0.25);
        var body = Glide(330, 180, 0.06);
        t.Add(0, 0.25, x => 0.8 * body(x) * Pluck(x, 0.002, 0.045));
        t.Add(0, 0.25, x => 0.35 * Sine(523, x) * Pluck(x, 0.001, 0.03));
        var click = Noise(3, 2500);
        t.Add(0, 0.02, x => 0.25 * click(x) * Pluck(x, 0.0005, 0.004));
        return t;
    }

    /// <summary>A piece sliding back to the tray: a light falling two-step blip.</summary>
    private static Track ReturnBlock()
    {
        var t = new Track(0.3);
        var fall = Glide(784, 392, 0.16);
        t.Add(0, 0.3, x => 0.6 * fall(x) * Swell(x, 0.006, 0.2, 0.12));
        var air = Noise(5, 1200);
        t.Add(0, 0.2, x => 0.12 * air(x) * Swell(x, 0.03, 0.18, 0.12));
        return t;
    }

    /// <summary>A 3 x 3 square clearing: a rising marimba arpeggio with a sparkle on top.</summary>
    private static Track RemoveSquare()
    {
        var t = new Track(0.9);
        int[] notes = { 67, 71, 74, 79, 83 }; // G4 B4 D5 G5 B5
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            t.Add(i * 0.055, 0.6, x => 0.5 * Keys(f, x, 0.16) + 0.25 * Sine(f * 4, x) * Pluck(x, 0.001, 0.03));
        }
        var shimmer = Noise(11, 9000);
        t.Add(0.22, 0.4, x => 0.06 * shimmer(x) * Swell(x, 0.02, 0.35, 0.3));
        Reverb.Apply(t, 0.25, 0.5);
        t.TrimTail();
        return t;
    }

    /// <summary>A row or column clearing: bright bell chimes climbing an octave, with a soft halo.</summary>
    private static Track RemoveLine()
    {
        var t = new Track(1.1);
        int[] notes = { 72, 76, 79, 84, 88 }; // C5 E5 G5 C6 E6
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            t.Add(i * 0.06, 0.9, x => 0.45 * Bell(f, x, 0.35) * Pluck(x, 0.003, 10));
        }
        t.Add(0.3, 0.8, x => 0.12 * (Sine(Note(84), x) + Sine(Note(91), x)) * Swell(x, 0.05, 0.75, 0.6));
        Reverb.Apply(t, 0.3, 0.6);
        t.TrimTail();
        return t;
    }

    /// <summary>
    /// Several lines at once, played over the line chimes: a punchy low hit and a fast major run up two
    /// octaves ending on a bright chord, so a big clear sounds bigger than a single one.
    /// </summary>
    private static Track RemoveCombo()
    {
        var t = new Track(1.4);
        var thump = Glide(160, 55, 0.12);
        t.Add(0, 0.35, x => 0.9 * thump(x) * Pluck(x, 0.002, 0.12));
        var crack = Noise(17, 6000);
        t.Add(0, 0.12, x => 0.3 * crack(x) * Pluck(x, 0.001, 0.03));
        int[] run = { 60, 64, 67, 72, 76, 79, 84 }; // C4 .. C6
        for (var i = 0; i < run.Length; i++)
        {
            var f = Note(run[i]);
            t.Add(0.04 + i * 0.04, 0.5, x => 0.35 * Keys(f, x, 0.2) + 0.15 * Sine(f * 2, x) * Pluck(x, 0.001, 0.05));
        }
        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            var f = Note(n);
            t.Add(0.32, 0.9, x => 0.2 * Bell(f, x, 0.5) * Swell(x, 0.005, 0.85, 0.5));
        }
        Reverb.Apply(t, 0.3, 0.6);
        t.TrimTail();
        return t;
    }

    /// <summary>The board cleared to empty: a rising sweep into a long sparkling fanfare chord.</summary>
    private static Track RemoveAll()
    {
        var t = new Track(2.2);
        var sweep = Glide(220, 1760, 0.45);
        t.Add(0, 0.5, x => 0.35 * sweep(x) * Swell(x, 0.05, 0.45, 0.1));
        int[] fanfare = { 67, 72, 76, 79 };
        for (var i = 0; i < fanfare.Length; i++)
        {
            var f = Note(fanfare[i]);
            t.Add(0.4 + i * 0.09, 0.4, x => 0.4 * Keys(f, x, 0.25));
        }
        foreach (var n in new[] { 60, 67, 72, 76, 79, 84 })
        {
            var f = Note(n);
            t.Add(0.78, 1.3, x => 0.17 * (Bell(f, x, 0.9) + 0.5 * Soft(f, x) * Swell(x, 0.02, 1.2, 0.8)));
        }
        var shimmer = Noise(23, 10000);
        t.Add(0.78, 1.2, x => 0.07 * shimmer(x) * Swell(x, 0.05, 1.1, 0.9));
        Reverb.Apply(t, 0.35, 0.65);
        t.TrimTail();
        return t;
    }

    /// <summary>The end of a game: a warm falling phrase that comes to rest on a soft C major chord.</summary>
    private static Track GameOver()
    {
        var t = new Track(2.2);
        (int Note, double At, double Len)[] phrase = { (76, 0, 0.28), (72, 0.26, 0.28), (69, 0.52, 0.28), (71, 0.78, 0.34) };
        foreach (var (n, at, len) in phrase)
        {
            var f = Note(n);
            t.Add(at, len + 0.4, x => 0.5 * Keys(f, x, 0.5) * Swell(x, 0.01, len + 0.25, 0.25));
        }
        foreach (var n in new[] { 60, 64, 67, 72 })
        {
            var f = Note(n);
            t.Add(1.1, 1.1, x => 0.22 * Soft(f, x) * Swell(x, 0.08, 1.05, 0.8));
        }
        Reverb.Apply(t, 0.25, 0.6);
        t.TrimTail();
        return t;
    }

    /// <summary>A button press: a short round pop.</summary>
    private static Track ButtonTap()
    {
        var t = new Track(0.12);
        var pop = Glide(620, 1050, 0.03);
        t.Add(0, 0.12, x => 0.7 * pop(x) * Pluck(x, 0.002, 0.025));
        return t;
    }
}
