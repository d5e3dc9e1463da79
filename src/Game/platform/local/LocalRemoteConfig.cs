/*
 * Values pass through two stages: FetchAsync parses the file into a pending set, and Activate
 * turns that set into the one GetValue looks in first, before the defaults. A caller therefore has
 * to await the fetch and then activate before new values show. One lock guards the sets and the
 * fetch status, since the fetch runs on a worker thread.
 */
using System.Text.Json;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Outside.Local;

/// <summary>
/// The remote configuration of this build, read from a local JSON file of string values
/// ({"SortMapKey": "3,1,2"}). A fetch always reads the file again. A missing file is a successful fetch with
/// no values (the defaults apply); a damaged one fails the fetch with a clear error and changes nothing.
/// </summary>
public sealed class LocalRemoteConfig(string path) : IRemoteConfigService
{
    private readonly object _gate = new();
    private Dictionary<string, string> _defaults = new();
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new();
    private RemoteFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue);

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(static () => DependencyStatus.Available);

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        // Copied, so later changes to the caller's dictionary do not show here.
        lock (_gate) _defaults = new Dictionary<string, string>(defaults);
    }

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() =>
    {
        try
        {
            // Read outside the lock, so slow disk access does not hold up GetValue.
            var values = Read();
            lock (_gate)
            {
                _fetched = values;
                _info = new RemoteFetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Only the status changes: the active values stay, and so does an earlier fetch still
            // waiting for activation.
            lock (_gate) _info = new RemoteFetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue);
            Log.Error($"remote configuration {Path} is damaged, the defaults stay: {e.Message}");
            // Rethrown so that the returned task faults; the status is already set by then.
            throw;
        }
    });

    public bool Activate()
    {
        lock (_gate)
        {
            if (_fetched is null) return false;
            // The whole set is replaced, not merged: a key that has gone from the file falls back
            // to its default after activation.
            _active = _fetched;
            // Cleared so that a second call without a new fetch returns false.
            _fetched = null;
            return true;
        }
    }

    public RemoteConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var fallback)) return new RemoteConfigValue(fallback, ValueSource.DefaultValue);
            return new RemoteConfigValue("", ValueSource.StaticValue);
        }
    }

    private Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(Path)) return values;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"expected a JSON object of values, found {doc.RootElement.ValueKind}");
        }
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // Other kinds keep their raw JSON text, so 5 becomes "5" and null becomes "null"; of
            // duplicate names the last wins.
            values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
        }
        return values;
    }
}
