using System.Diagnostics;

namespace Vornelle.Smoke.Tests;

/// <summary>Starts the built program as its own process, as a player's shell would.</summary>
internal static class ProgramRun
{
    /// <summary>The program's assembly as built beside this test (same configuration).</summary>
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Vornelle.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, string dataDir, params string[] args) =>
        RunWith(new Dictionary<string, string>(), timeout, dataDir, args);

    /// <summary>As <see cref="Run"/>, with more environment variables set for the program.</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, string dataDir,
        params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["VORNELLE_DATA_DIR"] = dataDir;
        // The window settings stay with the run, never in the developer's own config folder.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataDir, "config");
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vornelle-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
