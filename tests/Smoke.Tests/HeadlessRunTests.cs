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

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540by960")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    public void Bad_arguments_fail_with_a_message_and_the_usage(params string[] args)
    {
        var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(30), ProgramRun.TempDir(), args);

        Assert.Equal(2, code);
        Assert.Contains("Usage:", output);
    }
}
