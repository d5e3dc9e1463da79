/*
 * Runs the remote configuration manager inside a headless game and checks the map order, readiness
 * flag, dependency status and log lines it leaves behind. Tests that need input put it in place
 * first, either the settings file or a StuckService in OutsideServices.RemoteConfig, because Fetch
 * calls Init at once. Fetch then pumps the game until an expected line is logged, and the
 * assertions read the manager afterwards. The file tests cover how text becomes an order; the
 * StuckService tests count calls to show where the sequence stops.
 */
using Vornelle.Game.Outside;
using Vornelle.Game.RemoteConfig;
using Vornelle.Game.Tests.Analytics;

namespace Vornelle.Game.Tests.RemoteConfig;

public sealed class RemoteConfigMgrTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Init is not taken as finished when it returns: the game is pumped until lastLine is logged.
    /// Pass the line that ends the expected path, since an earlier one could let assertions run on
    /// half-finished state.
    /// </summary>
    private RemoteConfigMgr Fetch(string lastLine)
    {
        var manager = RemoteConfigMgr.Instance;
        manager.Init();
        Assert.True(_game.Pump(() => ServicesGame.Logged(lastLine)), "never logged " + lastLine);
        return manager;
    }

    /// <summary>
    /// One bad entry empties the whole list: "3,a,2" gives no order at all, not 3,2. An empty value
    /// and a missing key end on the same line.
    /// </summary>
    [Theory]
    [InlineData("{\"SortMapKey\": \"3,1,2\"}", new[] { 3, 1, 2 }, "the remote map order is in use")]
    [InlineData("{\"SortMapKey\": \"3,a,2\"}", new int[0], "the remote map order is empty; the local order stays")]
    [InlineData("{\"SortMapKey\": \"\"}", new int[0], "no remote map order: the local order stays")]
    [InlineData("{\"OtherKey\": \"1\"}", new int[0], "no remote map order: the local order stays")]
    public void The_map_order_is_read_from_the_local_file(string file, int[] order, string lastLine)
    {
        File.WriteAllText(ServiceSettings.RemoteConfigPath, file);

        var manager = Fetch(lastLine);

        Assert.Equal(order, manager.sortMapsInt);
        Assert.True(manager.isServiceInitialized);
        Assert.Equal(DependencyStatus.Available, manager.dependencyStatus);
        Assert.True(ServicesGame.Logged("the remote configuration was fetched"));
    }

    [Fact]
    public void Without_a_file_the_default_stays()
    {
        var manager = Fetch("no remote map order: the local order stays");

        Assert.Empty(manager.sortMapsInt);
        Assert.True(ServicesGame.Logged("remote map order comes from DefaultValue"));
    }

    /// <summary>
    /// The first row is cut off inside its string; the second is complete JSON, but an array
    /// instead of an object with keys. Both count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"SortMapKey\": \"3,1")]
    [InlineData("[3, 1, 2]")]
    public void A_damaged_file_is_reported_and_changes_nothing(string file)
    {
        File.WriteAllText(ServiceSettings.RemoteConfigPath, file);

        var manager = Fetch("the remote configuration fetch failed for an unknown reason; the stored values stay");

        Assert.True(ServicesGame.Logged("the remote configuration fetch failed; the stored values stay"));
        Assert.True(ServicesGame.Logged(ServiceSettings.RemoteConfigPath + " is damaged"));
        Assert.False(ServicesGame.Logged("remote map order read: "));
        Assert.Empty(manager.sortMapsInt);
    }

    [Fact]
    public void Unavailable_dependencies_stop_before_any_default_or_fetch()
    {
        // The fetch status is Success, so zero fetches can only be explained by the dependency
        // result.
        var service = new StuckService(DependencyStatus.UnavailableMissing, LastFetchStatus.Success);
        OutsideServices.RemoteConfig = service;

        var manager = Fetch("UnavailableMissing");

        Assert.False(manager.isServiceInitialized);
        Assert.Equal(DependencyStatus.UnavailableMissing, manager.dependencyStatus);
        Assert.Equal(0, service.Fetches);
    }

    [Theory]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Invalid, "the last remote configuration fetch is still pending")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, "remote configuration fetches are throttled until ")]
    public void A_fetch_that_did_not_succeed_activates_nothing(LastFetchStatus status, FetchFailureReason reason, string line)
    {
        var service = new StuckService(DependencyStatus.Available, status, reason);
        OutsideServices.RemoteConfig = service;

        Fetch(line);
        // One more frame after the line gives a late activation the chance to be counted.
        _game.Host.RunFrame(1f / 60f);

        Assert.Equal((1, 0), (service.Fetches, service.Activations));
    }

    /// <summary>
    /// Answers from its constructor arguments with finished tasks, so no test waits on real work,
    /// and counts fetches and activations for the assertions.
    /// </summary>
    private sealed class StuckService(DependencyStatus dependencies, LastFetchStatus status, FetchFailureReason reason = FetchFailureReason.Invalid)
        : IRemoteConfigService
    {
        public int Fetches;
        public int Activations;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencies);

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
        {
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Fetches++;
            return Task.CompletedTask;
        }

        public RemoteFetchInfo Info => new(status, reason, new DateTime(2026, 12, 23));

        public bool Activate()
        {
            Activations++;
            return true;
        }

        public RemoteConfigValue GetValue(string key) => new("1", ValueSource.RemoteValue);
    }
}
