/*
 * Synthesises each clip, normalises it, writes it as a WAV file under Sounds and prints a table of
 * its levels. The assets directory comes from the first argument or from a search up the parent
 * directories.
 */
using Vornelle.Tools.SoundGen;
using Vornelle.Tools.SoundGen.Synth;

// Regenerates assets/Sounds: every clip normalised to the same loudest-moment level and peak ceiling.
const double LoudestTargetDb = -14;
const double CeilingDb = -1;
const double MusicTargetDb = -22; // music sits under the effects

var assets = args.Length > 0 ? args[0] : FindAssets();
var dir = Path.Combine(assets, "Sounds");
// Select is lazy, so each effect is synthesised when the loop below reaches it, but Music.Loop()
// runs here.
var clips = Clips.All.Select(kv => (Name: kv.Key, Track: kv.Value(), Target: LoudestTargetDb))
    .Append(("BGM", Music.Loop(), MusicTargetDb));
Console.WriteLine($"{"clip",-20} {"seconds",8} {"peak dB",8} {"rms dB",8} {"loudest 100 ms dB",18}");
foreach (var (name, track, target) in clips)
{
    Loudness.Normalise(track, target, CeilingDb);
    WavFile.Write(Path.Combine(dir, name + ".wav"), track.Samples);
    // Measured again because Normalise changed the samples in place.
    var l = Loudness.Measure(track.Samples);
    Console.WriteLine($"{name,-20} {track.Seconds,8:F2} {l.PeakDb,8:F1} {l.RmsDb,8:F1} {l.LoudestDb,18:F1}");
}
return 0;

static string FindAssets()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Vornelle.slnx"))) return Path.Combine(d.FullName, "assets");
    return Path.Combine(Directory.GetCurrentDirectory(), "assets");
}
