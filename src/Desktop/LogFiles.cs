using Vornelle.Platform.Logging;

namespace Vornelle.Desktop;

/// <summary>Opens the log file in the data folder; a long log is moved aside so it never grows without end.</summary>
public static class LogFiles
{
    private const long MaxBytes = 2 * 1024 * 1024;

    public static string Open(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, "logs");
        var path = Path.Combine(folder, "vornelle.log");
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
            {
                File.Move(path, Path.Combine(folder, "vornelle.previous.log"), overwrite: true);
            }
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs without a log file rather than not at all.
            Log.Warning($"log file {path} could not be opened: {e.Message}");
        }
        return path;
    }
}
