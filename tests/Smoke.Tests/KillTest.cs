using System.Diagnostics;
using System.Text;
using Vornelle.Game.Players;
using Vornelle.Platform.Crypto;
using Vornelle.Platform.Storage;
using Xunit.Abstractions;

namespace Vornelle.Smoke.Tests;

/// <summary>
/// Kills the real program with SIGKILL at random moments while it plays and saves, again and again on the
/// same data folder. Saves are written on the background writer and announced as their writing starts (a
/// snapshot replaced while it waited is never written, so never announced). After each kill the record must
/// read whole and hold the last save announced or the one before. VORNELLE_KILL_TRIES sets the number of kills (a few dozen by default), VORNELLE_KILL_SEED the
/// random moments.
/// </summary>
public sealed class KillTest(ITestOutputHelper output)
{
    private const int DefaultTries = 24;

    [Fact]
    public void Killed_while_it_plays_and_saves_the_next_start_finds_the_last_or_the_previous_save()
    {
        var tries = int.TryParse(Environment.GetEnvironmentVariable("VORNELLE_KILL_TRIES"), out var n) && n > 0 ? n : DefaultTries;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("VORNELLE_KILL_SEED"), out var s) ? s : Environment.TickCount;
        var random = new Random(seed);
        var dir = ProgramRun.TempDir();
        var prefs = Path.Combine(dir, PreferencesStore.FileName);
        // The saves the record may hold: the one found on disk, then those announced since.
        var history = new List<string>();
        int lastSave = 0, previousSave = 0, noSaveYet = 0, saves = 0;

        for (var i = 0; i < tries; i++)
        {
            var announced = RunAndKill(dir, i, TimeSpan.FromMilliseconds(random.Next(0, 1500)));
            saves += announced.Count;
            history.AddRange(announced);

            var store = new PreferencesStore(prefs);
            if (history.Count == 0)
            {
                Assert.Equal(PreferencesLoad.New, store.Loaded);
                noSaveYet++;
                continue;
            }
            Assert.True(store.Loaded == PreferencesLoad.Whole, $"kill {i + 1} (seed {seed}): the file read as {store.Loaded}");
            var record = store.GetString(PlayerRecordStore.RecordKey);
            Assert.False(PlayerRecordReader.Read(record).IsDamaged, $"kill {i + 1} (seed {seed}): the record is damaged");
            var held = Md5.HexLower(Encoding.UTF8.GetBytes(record));
            if (held == history[^1]) lastSave++;
            else if (history.Count > 1 && held == history[^2]) previousSave++;
            else Assert.Fail($"kill {i + 1} (seed {seed}): the record is neither the last save nor the one before");
            history = [held];
        }

        var log = File.ReadAllText(Path.Combine(dir, "logs", "vornelle.log"));
        Assert.DoesNotContain("damaged", log);
        Assert.DoesNotContain("backup", log);
        output.WriteLine($"{tries} kills (seed {seed}), {saves} saves announced: {lastSave} held the last save, " +
                         $"{previousSave} the one before (the save in progress lost), {noSaveYet} came before the first save");
    }

    /// <summary>
    /// Starts the autoplay on the folder's record, kills it <paramref name="delay"/> after its first save began
    /// (so every kill lands while it plays and saves), and returns the saves it announced.
    /// </summary>
    private static List<string> RunAndKill(string dir, int seed, TimeSpan delay)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ProgramRun.ProgramDll, "--autoplay", "100000", "--autoplay-save", "--seed", seed.ToString(), "--data-dir", dir })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        var saves = new List<string>();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("saving ", StringComparison.Ordinal)) return;
            lock (saves) saves.Add(line[7..].Trim());
            firstSave.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        try
        {
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(60)), "the autoplay did not save within a minute");
            Thread.Sleep(delay);
            if (process.HasExited) Assert.Fail($"the autoplay ended by itself with exit code {process.ExitCode}");
        }
        finally
        {
            // SIGKILL: no handler runs, nothing is flushed.
            process.Kill();
            // Also waits until every line it wrote has been read.
            process.WaitForExit();
        }
        lock (saves) return [.. saves];
    }
}
