/*
 * Runs a one-way chain started by Init: dependency check, defaults, fetch, activation, then
 * parsing into a list of integers. The check and the fetch finish off the frame thread, and each
 * posts its next step through the dispatcher, so in this chain the list and status fields change
 * only on the frame thread. Init runs OnInit once, so calling it again does not retry a failed
 * check.
 */
using System.Globalization;
using Vornelle.Game.Outside;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Threading;

namespace Vornelle.Game.RemoteConfig;

/// <summary>
/// Reads the remote map order "SortMapKey" (comma-separated level numbers): checks the service, sets the
/// default, fetches once, activates and parses, logging each step. The order is read, not applied.
/// </summary>
public sealed class RemoteConfigMgr : Singleton<RemoteConfigMgr>
{
    public const string SortMapKey = "SortMapKey";

    /// <summary>
    /// Also the value after a check that failed or was cancelled, so it does not tell "not checked
    /// yet" from "failed".
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    /// <summary>
    /// Turns true before the fetch is started, so it does not mean that remote values have arrived.
    /// </summary>
    public bool isServiceInitialized;

    private readonly List<int> _sortMapsInt = new();
    private MainThreadDispatcher? _dispatcher;

    /// <summary>The parsed order; empty until a fetch brought a valid one.</summary>
    public IReadOnlyList<int> sortMapsInt => _sortMapsInt;

    /// <summary>Checks the service's dependencies; the rest continues on the frame thread.</summary>
    protected override void OnInit()
    {
        // Taken here, on the caller's thread, because the continuation below runs on the default
        // scheduler.
        var dispatcher = _dispatcher = GameHost.Current.Dispatcher;
        OutsideServices.RemoteConfig.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            // Result would throw for a faulted or cancelled task, so both become UnavailableOther.
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            dispatcher.Post(() => OnDependencyChecked(status));
        }, TaskScheduler.Default);
    }

    public void InitializeService()
    {
        OutsideServices.RemoteConfig.SetDefaults(new Dictionary<string, string> { [SortMapKey] = "" });
        Log.Info("remote configuration ready: fetching the latest values");
        isServiceInitialized = true;
        FetchDataAsync();
    }

    public Task FetchDataAsync()
    {
        Log.Info("fetching the remote configuration");
        var fetch = OutsideServices.RemoteConfig.FetchAsync(TimeSpan.Zero);
        var dispatcher = _dispatcher ?? GameHost.Current.Dispatcher;
        fetch.ContinueWith(task => dispatcher.Post(() => FetchComplete(task)), TaskScheduler.Default);
        // This is the fetch itself, not its continuation: a caller awaiting it may resume before
        // FetchComplete has filled the order.
        return fetch;
    }

    public void FetchComplete(Task fetchTask)
    {
        // These branches only log; the service's own status below decides what happens.
        // IsCompleted is also true for cancelled and faulted tasks, so it is tested last.
        if (fetchTask.IsCanceled) Log.Info("the remote configuration fetch was cancelled; the stored values stay");
        else if (fetchTask.IsFaulted) Log.Info("the remote configuration fetch failed; the stored values stay");
        else if (fetchTask.IsCompleted) Log.Info("the remote configuration was fetched");

        var service = OutsideServices.RemoteConfig;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("the last remote configuration fetch is still pending");
                return;
            case LastFetchStatus.Success:
                service.Activate();
                OnGetRemoteConfig();
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("remote configuration fetches are throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("the remote configuration fetch failed for an unknown reason; the stored values stay");
                return;
        }
    }

    public void OnGetRemoteConfig()
    {
        try
        {
            var value = OutsideServices.RemoteConfig.GetValue(SortMapKey);
            Log.InfoFormat("remote map order comes from {0}", value.Source);
            var text = value.StringValue;
            Log.Info("remote map order read: " + text);
            if (string.IsNullOrEmpty(text))
            {
                Log.Info("no remote map order: the local order stays");
                return;
            }
            // Cleared only once there is text, so an empty value keeps the order parsed earlier.
            _sortMapsInt.Clear();
            foreach (var part in text.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var map))
                {
                    // One bad part rejects the whole order: "3,x,2" adds 3, fails at x and ends
                    // empty, as does "3,1," with its empty last part. Spaces around a number are
                    // accepted.
                    _sortMapsInt.Clear();
                    break;
                }
                _sortMapsInt.Add(map);
            }
            if (_sortMapsInt.Count == 0) Log.Error("the remote map order is empty; the local order stays");
            else Log.Info("the remote map order is in use");
        }
        catch (Exception e)
        {
            Log.Error("reading the remote map order failed: " + e);
        }
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        // With any other status no defaults are set and no fetch starts from here.
        if (status == DependencyStatus.Available) InitializeService();
        else Log.Error("Could not resolve all remote configuration dependencies: " + status);
    }
}
