using Vornelle.Game.Outside;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Threading;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Analytics;

/// <summary>
/// Starts the crash reporter, the ad mediation, the social SDK and the analytics service, and hands game events
/// to them in each one's form. Until a service is up its events are dropped, not queued.
/// </summary>
public static class SDK_ThirdPart
{
    /// <summary>The crash reporter's app id.</summary>
    public const string CrashAppIDForAndroid = ServiceSettings.CrashAppIdAndroid;

    public const string CrashAppIDForiOS = "";

    /// <summary>The event the analytics service gets once it is up, and its one parameter.</summary>
    public const string InitEventName = "SDK";

    public const string InitParameterName = "analytics_init";

    private static volatile bool _isSocialInitialized;
    private static volatile bool _isAnalyticsInitialized;
    private static MainThreadDispatcher? _dispatcher;

    public static bool isSocialInitialized => _isSocialInitialized;

    public static bool isAnalyticsInitialized => _isAnalyticsInitialized;

    /// <summary>Starts every service; call on the frame thread.</summary>
    public static void Init()
    {
        var dispatcher = _dispatcher = GameHost.Current.Dispatcher;

        var crash = OutsideServices.CrashReporter;
        crash.Init(CrashAppIDForAndroid);
        crash.EnableExceptionHandler();

        OutsideServices.Mediation.Initialize();

        var social = OutsideServices.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideGame);

        var analytics = OutsideServices.Analytics;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            if (task.IsCompletedSuccessfully && task.Result == DependencyStatus.Available)
            {
                _isAnalyticsInitialized = true;
                dispatcher.Post(() => analytics.LogEvent(InitEventName, InitParameterName, "Success"));
                Log.Info("analytics initialised: events are sent from now on");
            }
            else
            {
                var status = task.IsCompletedSuccessfully ? task.Result.ToString() : task.Exception?.GetBaseException().Message ?? "canceled";
                Log.Error("Could not resolve all analytics dependencies: " + status);
            }
        }, TaskScheduler.Default);
    }

    /// <summary>The social SDK finished starting, or failed to.</summary>
    public static void InitCallback()
    {
        var social = OutsideServices.Social;
        if (!social.IsInitialized)
        {
            Log.Info("the social SDK failed to initialise; social events are not sent");
            return;
        }
        social.ActivateApp();
        _isSocialInitialized = true;
        Log.Info("social SDK initialized");
    }

    /// <summary>The social SDK covers (false) or uncovers (true) the game: game time stops meanwhile.</summary>
    public static void OnHideGame(bool isGameShown)
    {
        var scale = isGameShown ? 1f : 0f;
        // The SDK may call from a thread of its own; the clock belongs to the frame thread.
        if (_dispatcher is { } dispatcher) dispatcher.Post(() => Time.TimeScale = scale);
        else Time.TimeScale = scale;
    }

    /// <summary>Delivers one game event: to analytics with its typed parameters, to the social SDK only when it has none.</summary>
    public static void SendEvent(string? eventName, IReadOnlyDictionary<string, object>? dict)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Error("an analytics event could not be sent; it is dropped");
            return;
        }
        var copy = new Dictionary<string, object>();
        AnalyticsParameter[]? parameters = null;
        if (dict is not null)
        {
            if (dict.Count > 0) parameters = new AnalyticsParameter[dict.Count];
            var index = 0;
            foreach (var (key, value) in dict)
            {
                copy[key] = value;
                parameters![index++] = Convert(key, value);
            }
        }
        if (_isAnalyticsInitialized)
        {
            if (parameters is not null) OutsideServices.Analytics.LogEvent(eventName, parameters);
            else OutsideServices.Analytics.LogEvent(eventName);
        }
        if (_isSocialInitialized && copy.Count == 0) OutsideServices.Social.LogAppEvent(eventName, null, null);
    }

    /// <summary>Logs a standard social event with its parameters, once the social SDK is up.</summary>
    public static void SendStandardEvent(string eventName, IReadOnlyDictionary<string, object>? tutParams)
    {
        if (!_isSocialInitialized) return;
        OutsideServices.Social.LogAppEvent(eventName, null, tutParams);
    }

    /// <summary>Forgets that the services were started (each test starts its own).</summary>
    internal static void ResetState()
    {
        _isSocialInitialized = false;
        _isAnalyticsInitialized = false;
        _dispatcher = null;
    }

    private static AnalyticsParameter Convert(string key, object? value) => value switch
    {
        int i => new AnalyticsParameter(key, (long)i),
        string s => new AnalyticsParameter(key, s),
        float f => new AnalyticsParameter(key, (double)f),
        double d => new AnalyticsParameter(key, d),
        long l => new AnalyticsParameter(key, l),
        _ => Unsupported(key, value),
    };

    private static AnalyticsParameter Unsupported(string key, object? value)
    {
        Log.ErrorFormat("event parameter {0} has a value of an unsupported type ({1}); it is left out", key, value);
        return new AnalyticsParameter(key, "error");
    }
}
