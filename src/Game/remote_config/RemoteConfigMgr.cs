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

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isServiceInitialized;

    private readonly List<int> _sortMapsInt = new();
    private MainThreadDispatcher? _dispatcher;

    /// <summary>The parsed order; empty until a fetch brought a valid one.</summary>
    public IReadOnlyList<int> sortMapsInt => _sortMapsInt;

    /// <summary>Checks the service's dependencies; the rest continues on the frame thread.</summary>
    protected override void OnInit()
    {
        var dispatcher = _dispatcher = GameHost.Current.Dispatcher;
        OutsideServices.RemoteConfig.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            dispatcher.Post(() => OnDependencyChecked(status));
        }, TaskScheduler.Default);
    }

    public void InitializeService()
    {
        OutsideServices.RemoteConfig.SetDefaults(new Dictionary<string, string> { [SortMapKey] = "" });
        Log.Info("RemoteConfig configured and ready!");
        isServiceInitialized = true;
        FetchDataAsync();
    }

    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetch = OutsideServices.RemoteConfig.FetchAsync(TimeSpan.Zero);
        var dispatcher = _dispatcher ?? GameHost.Current.Dispatcher;
        fetch.ContinueWith(task => dispatcher.Post(() => FetchComplete(task)), TaskScheduler.Default);
        return fetch;
    }

    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Log.Info("Fetch completed successfully!");

        var service = OutsideServices.RemoteConfig;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                return;
            case LastFetchStatus.Success:
                service.Activate();
                OnGetRemoteConfig();
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                return;
        }
    }

    public void OnGetRemoteConfig()
    {
        try
        {
            var value = OutsideServices.RemoteConfig.GetValue(SortMapKey);
            Log.InfoFormat("获取来源{0}", value.Source);
            var text = value.StringValue;
            Log.Info("获取到的远程配置" + text);
            if (string.IsNullOrEmpty(text))
            {
                Log.Info("远端没有配置,使用本地配置");
                return;
            }
            _sortMapsInt.Clear();
            foreach (var part in text.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var map))
                {
                    _sortMapsInt.Clear();
                    break;
                }
                _sortMapsInt.Add(map);
            }
            if (_sortMapsInt.Count == 0) Log.Error("sortMapsInt cout is zero!");
            else Log.Info("地图排序远端配置获取成功");
        }
        catch (Exception e)
        {
            Log.Error("reading the remote map order failed: " + e);
        }
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available) InitializeService();
        else Log.Error("Could not resolve all remote configuration dependencies: " + status);
    }
}
