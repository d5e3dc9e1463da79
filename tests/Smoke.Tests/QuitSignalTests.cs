/*
 * Checks that SIGTERM and SIGINT end the running program in an orderly way, both in the endless
 * headless loop and in a long autoplay. The tests start the process themselves instead of using
 * ProgramRun.Run, which only returns once the program has ended, whereas here it must be signalled
 * while it runs. Each test first makes sure the program is still running, then sends the signal
 * with the kill command and allows 20 seconds for the exit. Both finally blocks kill a survivor so
 * that a failed test leaves no process behind.
 */
using System.Diagnostics;

namespace Vornelle.Smoke.Tests;

public sealed class QuitSignalTests
{
    /// <summary>
    /// The rows with 2 and 3 check that a repeated signal, arriving while the program may already
    /// be shutting down, does not cut the save short or change the exit code.
    /// </summary>
    [Theory]
    [InlineData("TERM", 1)]
    [InlineData("INT", 1)]
    [InlineData("TERM", 2)]
    [InlineData("INT", 3)]
    public async Task Quit_signals_end_the_endless_headless_loop_cleanly_after_the_save(string signal, int times)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramRun.ProgramDll);
        start.ArgumentList.Add("--headless");
        var dataDir = ProgramRun.TempDir();
        start.Environment["VORNELLE_DATA_DIR"] = dataDir;
        using var process = Process.Start(start)!;
        // Both pipes are read from the start, because a full pipe would block the program and it
        // could not react to the signal.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            // Without --frames the loop only ends on quit. The start-up's save says the game is up, however busy the machine.
            var prefs = Path.Combine(dataDir, "prefs.json");
            // WaitForExit doubles as the 100 ms pause and as the check for an early end. After 300
            // rounds, about 30 seconds, the loop stops waiting and the signals are sent anyway.
            for (var waited = 0; !File.Exists(prefs) && waited < 300; waited++)
            {
                if (process.WaitForExit(TimeSpan.FromMilliseconds(100))) Assert.Fail($"ended by itself:\n{await stdout}{await stderr}");
            }
            // Repeats a few milliseconds apart, as an impatient Ctrl+C does.
            for (var i = 0; i < times; i++)
            {
                using var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString() })!;
                // The exit code of kill is not checked, since the program may already be gone when
                // a repeat is sent.
                kill.WaitForExit();
            }
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), $"SIG{signal} did not end the program");
            // Killed by the signal itself the code would be 128 + its number.
            var output = await stdout + await stderr;
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{output}");
            Assert.True(File.Exists(Path.Combine(dataDir, "prefs.json")), "the game did not save before it ended");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_quit_signal_ends_a_long_autoplay(string signal)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ProgramRun.ProgramDll, "--autoplay", "100000", "--data-dir", ProgramRun.TempDir() }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // No handler is attached: the output is read only to keep the pipes from filling up and
        // stalling the autoplay.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // A false result is the wanted one here: the autoplay is still running after two
            // seconds, so the exit further down is owed to the signal.
            Assert.False(process.WaitForExit(TimeSpan.FromSeconds(2)), "the autoplay of 100000 games ended by itself");
            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString() })!) kill.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), $"SIG{signal} did not end the autoplay");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }
}
