using System.Text.Json;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Raylib.Window;

namespace Vornelle.Desktop;

/// <summary>
/// The window's size, position and fullscreen state between runs, in window.json of the program's config
/// folder. A damaged file is logged and the window opens as if there were none; a save goes through a
/// temporary file, so a crash mid-write keeps the previous file.
/// </summary>
public sealed class WindowPlacementFile
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        TypeInfoResolver = WindowPlacementJson.Default,
    };

    public WindowPlacementFile(string path)
    {
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>$XDG_CONFIG_HOME/vornelle/window.json, else ~/.config/vornelle/window.json.</summary>
    public static WindowPlacementFile Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // XDG says a relative value is invalid and must be ignored.
        var folder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return new WindowPlacementFile(Path.Combine(folder, "vornelle", FileName));
    }

    /// <summary>The remembered placement, or null when there is none or it cannot be read.</summary>
    public WindowPlacement? Load()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            var placement = WindowPlacementText.Parse(File.ReadAllText(FilePath));
            if (placement.Width <= 0 || placement.Height <= 0)
            {
                throw new FormatException("the size is missing or not positive");
            }
            return placement;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"the window settings in {FilePath} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the placement; false (logged) when it could not, with the previous file kept.</summary>
    public bool Save(WindowPlacement placement)
    {
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, placement, Options);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the window settings could not be saved to {FilePath}; the previous ones are kept: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next save writes the temporary file over.
            }
            return false;
        }
    }
}
