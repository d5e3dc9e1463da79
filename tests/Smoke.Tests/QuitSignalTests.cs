using System.Diagnostics;

namespace Vornelle.Smoke.Tests;

public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_quit_signal_ends_the_endless_headless_loop_cleanly(string signal)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramRun.ProgramDll);
        start.ArgumentList.Add("--headless");
        start.Environment["VORNELLE_DATA_DIR"] = ProgramRun.TempDir();
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            // Without --frames the loop only ends on quit; give it time to be in its frames.
            if (process.WaitForExit(TimeSpan.FromSeconds(3))) Assert.Fail($"ended by itself:\n{await stdout}{await stderr}");
            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString() })) kill.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), $"SIG{signal} did not end the program");
            // Killed by the signal itself the code would be 128 + its number.
            var output = await stdout + await stderr;
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{output}");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }
}
