/*
 * Runs the built program headless through ProgramRun and judges it from outside, by its exit code,
 * its combined output and the files it leaves behind. Each test makes its own temporary folders,
 * so the runs share no saved state. Runs meant to succeed are bounded with --frames and must exit
 * with 0, while refused arguments or an unusable data folder must exit with 2 and a message. The
 * timeout handed to Run kills a hung program and throws.
 */
namespace Vornelle.Smoke.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Headless_run_ends_cleanly_and_logs_to_the_data_folder()
    {
        var dir = ProgramRun.TempDir();

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), dir, "--headless", "--frames", "600", "--seed", "7");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(Path.Combine(dir, "logs", "vornelle.log")), "no log file in the data folder");
    }

    [Fact]
    public void A_short_headless_run_gets_past_start_up_and_saves_the_player_record_at_exit()
    {
        var dir = ProgramRun.TempDir();

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), dir, "--headless", "--frames", "120", "--stats");

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // The pattern leaves both numbers open because they depend on the machine; only the
        // presence of the line is fixed.
        Assert.Matches(@"home screen shown: \d+ ms after process start \(frame \d+\)", output);
        var prefs = Path.Combine(dir, "prefs.json");
        Assert.True(File.Exists(prefs), "no prefs.json after the run:\n" + output);
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        // PlayerData holds the record as a JSON string inside the JSON file, so it takes a second
        // parse to reach its fields.
        using var record = System.Text.Json.JsonDocument.Parse(saved.RootElement.GetProperty("PlayerData").GetString()!);
        // The start-up stamps the first opening; a record saved before it got that far would still say "0".
        Assert.NotEqual("0", record.RootElement.GetProperty("firstOpenUnix").GetString());
        Assert.True(record.RootElement.GetProperty("coin").GetInt32() > 0);
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_environment()
    {
        var fromEnv = ProgramRun.TempDir();
        // Only the parent exists at this point, so the program has to create the chosen folder
        // itself.
        var chosen = Path.Combine(ProgramRun.TempDir(), "chosen");

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), fromEnv, "--headless", "--frames", "10", "--data-dir", chosen);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(Path.Combine(chosen, "logs", "vornelle.log")), "no log file in the chosen folder");
        // TempDir has already created fromEnv, so the check looks for the logs folder inside it
        // instead.
        Assert.False(Directory.Exists(Path.Combine(fromEnv, "logs")), "the environment's folder was used");
    }

    /// <summary>
    /// The rows are a frame count of zero, a size not written like 300x500, an unknown option, an
    /// option without its value and an empty folder name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540by960")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    [InlineData("--headless", "--data-dir", "")]
    public void Bad_arguments_fail_with_a_message_and_the_usage(params string[] args)
    {
        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(30), ProgramRun.TempDir(), args);

        Assert.Equal(2, code);
        Assert.Contains("Usage:", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_with_a_message()
    {
        // An ordinary file stands where a parent folder is needed, so creating the folder below it
        // fails whatever rights the user has.
        var file = Path.Combine(ProgramRun.TempDir(), "a-file");
        File.WriteAllText(file, "");

        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(30), ProgramRun.TempDir(), "--headless", "--frames", "5",
            "--data-dir", Path.Combine(file, "below"));

        Assert.Equal(2, code);
        Assert.Contains("data folder", output);
        Assert.Contains("cannot be used", output);
    }
}
