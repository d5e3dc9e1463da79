/*
 * Checks how stored on/off settings are read back: a text other than 1 or 0 counts as off and
 * leaves a log line, while a 1 counts as on.
 */
using Vornelle.Game.Players;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Players;

public sealed class GameSettingsTests
{
    [Fact]
    public void A_switch_value_that_is_not_1_or_0_counts_as_off_and_is_logged()
    {
        var path = Path.Combine(Path.GetTempPath(), "vornelle-settings-" + Guid.NewGuid().ToString("N") + ".json");
        var logs = new List<string>();
        void OnLog(Vornelle.Platform.Logging.LogLevel level, string text) => logs.Add(text);
        Vornelle.Platform.Logging.Log.Written += OnLog;
        try
        {
            using var host = new Vornelle.Platform.Hosting.GameHost();
            host.Preferences = new PreferencesStore(path);
            host.Preferences.SetString(GameSettings.ReducedMotionKey, "yes please");
            host.Preferences.SetString(GameSettings.CoachKey, "1");
            // Dropped after the values are stored, so the reads below come from this host's
            // preferences and not from an earlier instance.
            GameSettings.ResetInstance();

            Assert.False(GameSettings.ReducedMotion);
            Assert.True(GameSettings.CoachOn);
            Assert.Contains(logs, l => l.Contains("ReducedMotion") && l.Contains("counts as off"));
        }
        finally
        {
            // The log event is static: a handler left on it would outlive the test.
            Vornelle.Platform.Logging.Log.Written -= OnLog;
            GameSettings.ResetInstance();
            File.Delete(path);
        }
    }
}
