/*
 * Checks that a failing log file neither throws into the caller nor keeps lines out of the
 * in-memory Log.Lines.
 */
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Tests;

public sealed class LogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_and_the_game_goes_on()
    {
        // Every write to /dev/full fails as on a full disk.
        Log.OpenFile("/dev/full");
        try
        {
            Log.Error("first line after the disk filled up");
            Log.Info("and one more");

            Assert.Contains(Log.Lines, l => l.Contains("and one more"));
        }
        finally
        {
            // Log is static, so an open file would follow into later tests.
            Log.CloseFile();
        }
    }
}
