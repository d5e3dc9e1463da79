namespace Vornelle.Game.Outside;

/// <summary>The remote configuration service: defaults, one fetch, activation, values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>Checks (and fixes) what the service needs; the task may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches fresh values; values older than <paramref name="cacheExpiration"/> are asked for again.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>What the last fetch did.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>Makes the fetched values the ones <see cref="GetValue"/> returns.</summary>
    bool Activate();

    RemoteConfigValue GetValue(string key);
}

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

public enum ValueSource
{
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}

public readonly record struct RemoteFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime);

public readonly record struct RemoteConfigValue(string StringValue, ValueSource Source);
