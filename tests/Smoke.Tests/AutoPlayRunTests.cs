/*
 * Runs the program for five seeded autoplay games in a temporary data folder, then checks its exit
 * code and printed JSON summary.
 */
using System.Text.Json;

namespace Vornelle.Smoke.Tests;

public sealed class AutoPlayRunTests
{
    [Fact]
    public void Autoplay_prints_a_summary_of_whole_games_and_leaves_the_players_record_alone()
    {
        var dataDir = ProgramRun.TempDir();
        try
        {
            var (code, output) = ProgramRun.Run(TimeSpan.FromSeconds(60), dataDir, "--autoplay", "5", "--seed", "1");

            Assert.True(code == 0, output);
            // Other output may surround the summary, so only the text from the first brace to the
            // last is parsed.
            var json = output[output.IndexOf('{')..(output.LastIndexOf('}') + 1)];
            using var summary = JsonDocument.Parse(json);
            Assert.Equal(5, summary.RootElement.GetProperty("games").GetInt32());
            Assert.Equal(5, summary.RootElement.GetProperty("endedByNoFit").GetInt32());
            Assert.True(summary.RootElement.GetProperty("ok").GetBoolean());
            // The folder began empty, so a preferences file here would mean autoplay had saved.
            Assert.False(File.Exists(Path.Combine(dataDir, "prefs.json")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
