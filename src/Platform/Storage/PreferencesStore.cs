using System.Text;
using System.Text.Json;
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Storage;

/// <summary>
/// Strings by key, kept as one JSON object in a file. Changes live in memory until <see cref="Save"/>,
/// which writes a temporary file, flushes it to disk and renames it over the old one, so a crash at any
/// point leaves either the old file or the new one, never half of one. A file that cannot be read on load
/// is copied aside (prefs.json.damaged-...), reported with an error, and the store starts empty.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Opens (or starts) the store kept in <paramref name="filePath"/>.</summary>
    public PreferencesStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The store in the player's data directory (see <see cref="DataDirectory"/>).</summary>
    public static PreferencesStore OpenDefault() => new(Path.Combine(DataDirectory.Resolve(), FileName));

    /// <summary>The file the store reads and writes.</summary>
    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Opens the temporary file a save writes to; tests swap it to fail half-way.</summary>
    internal Func<string, Stream> OpenTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Sets a value in memory; <see cref="Save"/> writes it.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes the value under <paramref name="key"/>; <see cref="Save"/> writes the removal.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    /// <summary>Writes the store to disk when anything changed; false (with an error logged) when that failed.</summary>
    public bool Save()
    {
        if (!_dirty && File.Exists(FilePath)) return true;
        var bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = OpenTemp(TempPath))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(TempPath, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not save \"{FilePath}\", the previous file is kept: {e.Message}");
            TryDelete(TempPath);
            return false;
        }
    }

    private void Load()
    {
        // A temporary file left by a crash mid-save is a half-written copy; the real file is still whole.
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath, Encoding.UTF8);
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(text)
                       ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in read) _values[k] = v ?? throw new JsonException($"null value under \"{k}\"");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            KeepDamaged(e);
        }
    }

    private void KeepDamaged(Exception reason)
    {
        var aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Copy(FilePath, aside, overwrite: false);
            Log.Error($"preferences: \"{FilePath}\" is damaged ({reason.Message}); kept as \"{aside}\", starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: \"{FilePath}\" is damaged ({reason.Message}) and could not be copied aside ({e.Message}); starting empty");
        }
        // The damaged file stays where it is until a save replaces it, and its copy stays for good.
        _dirty = true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: could not remove \"{path}\": {e.Message}");
        }
    }
}
