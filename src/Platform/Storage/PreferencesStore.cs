using Vornelle.Platform.Logging;
using Vornelle.Platform.Threading;

namespace Vornelle.Platform.Storage;

/// <summary>
/// Strings by key, kept as one JSON object in a file. Changes live in memory until <see cref="Save"/>.
/// A save writes a temporary file and flushes it to disk; only then the file it replaces becomes the
/// backup (prefs.json.bak, written and flushed the same way) and the temporary file is renamed over it. So
/// a crash at any point leaves a whole file and a whole backup, one save apart at most. A damaged file is
/// copied aside (prefs.json.damaged-...) and the backup stands in for it; with no usable backup either,
/// the store starts empty. A save that fails is logged, reported through <see cref="SaveFailed"/> and
/// tried again at the next save. Once <see cref="WriteInBackground"/> is on, a save takes its snapshot on
/// the calling thread and the disk work runs on a worker thread; <see cref="Flush"/> waits for it.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _backup;
    private bool _backupRead;
    private bool _dirty;
    private PreferencesFileWriter _writer = null!;

    // Background writes: what each finished write found, in order, until the frame thread takes it.
    private NewestOnlyWriter<byte[]>? _background;
    private MainThreadDispatcher? _dispatcher;
    private readonly Queue<string?> _outcomes = new();
    private Action? _deliver;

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

    /// <summary>The previous good file, kept by every save.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>What the load found in the file.</summary>
    public PreferencesLoad Loaded { get; private set; }

    /// <summary>Where the load copied a damaged file, or null.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Why the last save failed, or null once one succeeded.</summary>
    public string? SaveError { get; private set; }

    /// <summary>Raised after a save that failed, with the reason.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// Raised as a save starts writing these bytes (the whole file, see <see cref="ValuesIn"/>), on the thread
    /// that writes them: the caller's, or the worker's with <see cref="WriteInBackground"/>. In write order.
    /// </summary>
    public event Action<byte[]>? Saving;

    /// <summary>A throwaway store (autoplay's) keeps its values in memory only: a save writes nothing.</summary>
    public bool MemoryOnly { get; init; }

    /// <summary>Opens the temporary files a save writes to; tests swap it to fail half-way.</summary>
    internal Func<string, Stream> OpenTemp
    {
        get => _writer.OpenTemp;
        set => _writer.OpenTemp = value;
    }

    /// <summary>
    /// Runs a save's serializer and digest once on no values, writing nothing, so the first real save does not
    /// pay for their first use; safe on any thread.
    /// </summary>
    public static void PrepareSave() => PreferencesFile.Write(new Dictionary<string, string>());

    /// <summary>The values of a whole file's bytes, as <see cref="Saving"/> hands them.</summary>
    public static IReadOnlyDictionary<string, string> ValuesIn(byte[] file) => PreferencesFile.Read(file);

    /// <summary>
    /// From now on saves write on a worker thread, one at a time and in order; of snapshots that wait while
    /// one is written only the newest is written next. Failures and recoveries reach <see cref="SaveError"/>,
    /// <see cref="SaveFailed"/> and the log on the thread that drains <paramref name="dispatcher"/>.
    /// </summary>
    public void WriteInBackground(MainThreadDispatcher dispatcher)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        if (_background is not null) return;
        _dispatcher = dispatcher;
        _deliver = Deliver;
        _background = new NewestOnlyWriter<byte[]>(WriteOnWorker);
    }

    /// <summary>
    /// Waits until every save so far is on disk (or failed) and reports the outcomes now, on the calling
    /// frame thread. Call it before the process ends, and before reading the file a save just wrote.
    /// </summary>
    public void Flush()
    {
        if (_background is null) return;
        _background.Flush();
        Deliver();
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// The value under <paramref name="key"/> in the backup file, or null: for a value of the file that
    /// cannot be used. The backup is read on first use.
    /// </summary>
    public string? GetBackupString(string key)
    {
        if (!_backupRead)
        {
            _backupRead = true;
            _backup = TryRead(BackupPath, out _, out _);
        }
        return _backup is not null && _backup.TryGetValue(key, out var v) ? v : null;
    }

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

    /// <summary>
    /// Writes the store to disk when anything changed; false (logged, <see cref="SaveFailed"/>) when that failed.
    /// With <see cref="WriteInBackground"/> it returns once the snapshot is handed over, false only while
    /// the last write reported is a failure.
    /// </summary>
    public bool Save()
    {
        if (MemoryOnly)
        {
            _dirty = false;
            return true;
        }
        if (!_dirty) return true;
        var bytes = PreferencesFile.Write(_values);
        _dirty = false;
        if (_background is not null)
        {
            _background.Hand(bytes);
            return SaveError is null;
        }
        Saving?.Invoke(bytes);
        var error = _writer.Write(bytes);
        Report(error);
        return error is null;
    }

    private void WriteOnWorker(byte[] bytes)
    {
        string? error;
        try
        {
            Saving?.Invoke(bytes);
            error = _writer.Write(bytes);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game hears of it and the next save tries again.
            error = e.Message;
        }
        lock (_outcomes) _outcomes.Enqueue(error);
        _dispatcher!.Post(_deliver!);
    }

    private void Deliver()
    {
        while (true)
        {
            string? error;
            lock (_outcomes)
            {
                if (!_outcomes.TryDequeue(out error)) return;
            }
            Report(error);
        }
    }

    private void Report(string? error)
    {
        if (error is not null)
        {
            var first = SaveError is null;
            SaveError = error;
            _dirty = true;
            if (first) Log.Error($"preferences: could not save \"{FilePath}\", the previous file is kept and the next save tries again: {error}");
            SaveFailed?.Invoke(error);
            return;
        }
        // The backup may have been rewritten: read it again when asked.
        _backupRead = false;
        if (SaveError is not null) Log.Info($"preferences: \"{FilePath}\" is saved again");
        SaveError = null;
    }

    private void Load()
    {
        // Temporary files left by a crash mid-save are half-written copies; the files they were for are whole.
        TryDelete(FilePath + ".tmp");
        TryDelete(BackupPath + ".tmp");
        var read = TryRead(FilePath, out var bytes, out var damage);
        _writer = new PreferencesFileWriter(FilePath, read is null ? null : bytes);
        if (read is not null)
        {
            Take(read);
            Loaded = PreferencesLoad.Whole;
            return;
        }
        if (damage is not null) KeepDamaged(damage);
        _backupRead = true;
        _backup = TryRead(BackupPath, out _, out var backupDamage);
        if (_backup is not null)
        {
            Take(_backup);
            Loaded = PreferencesLoad.FromBackup;
            Log.Error($"preferences: \"{FilePath}\" is {(damage is null ? "missing" : "damaged")}; its backup \"{BackupPath}\" is used instead");
        }
        else if (damage is not null || backupDamage is not null)
        {
            Loaded = PreferencesLoad.Lost;
            Log.Error($"preferences: neither \"{FilePath}\" nor its backup can be read ({backupDamage ?? "no backup"}); starting empty");
        }
        else
        {
            Loaded = PreferencesLoad.New;
        }
        _dirty = true;
    }

    private void Take(Dictionary<string, string> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    /// <summary>The values of a file; null when there is none (<paramref name="damage"/> null) or it is damaged.</summary>
    private static Dictionary<string, string>? TryRead(string path, out byte[]? bytes, out string? damage)
    {
        bytes = null;
        damage = null;
        if (!File.Exists(path))
        {
            // A folder in the file's place holds nothing to lose; the saves report that they cannot write.
            if (Directory.Exists(path)) Log.Error($"preferences: \"{path}\" is a folder, not a file");
            return null;
        }
        try
        {
            bytes = File.ReadAllBytes(path);
            return PreferencesFile.Read(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
            return null;
        }
    }

    private void KeepDamaged(string reason)
    {
        var aside = $"{FilePath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try
        {
            File.Copy(FilePath, aside, overwrite: false);
            DamagedCopy = aside;
            Log.Error($"preferences: \"{FilePath}\" is damaged ({reason}); kept as \"{aside}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: \"{FilePath}\" is damaged ({reason}) and could not be copied aside ({e.Message})");
        }
        // The damaged file stays where it is until a save replaces it, and its copy stays for good.
    }

    internal static void TryDelete(string path)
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

/// <summary>What opening the preferences found.</summary>
public enum PreferencesLoad
{
    /// <summary>No file and no backup: a first start.</summary>
    New,

    /// <summary>The file read whole.</summary>
    Whole,

    /// <summary>The file was damaged or missing; the backup's values stand in for it.</summary>
    FromBackup,

    /// <summary>The file was damaged and no backup could be read: the store started empty.</summary>
    Lost,
}
