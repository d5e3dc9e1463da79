using Vornelle.Game.Outside.Local;
using Vornelle.Game.UI.Screens;

namespace Vornelle.Game.Outside;

/// <summary>
/// The outside services the game talks to. On this desktop build they are our own local layers; tests put
/// fakes in their place. Each is made on first use.
/// </summary>
public static class OutsideServices
{
    /// <summary>How often the game's simulated ads network finds no ad: now and then, as a real one does.</summary>
    public const double SimulatedNoFillChance = 0.1;

    private static readonly object Gate = new();
    private static EventLogFile? _eventLog;
    private static IAdNetwork? _ads;
    private static IMediationSdk? _mediation;
    private static IAnalyticsService? _analytics;
    private static ISocialSdk? _social;
    private static ICrashReporter? _crash;
    private static INetworkProbe? _network;
    private static IRemoteConfigService? _remoteConfig;

    public static IAdNetwork Ads
    {
        get => Get(ref _ads, static () => new SimulatedAdNetwork { NoFillChance = SimulatedNoFillChance, Viewer = new RewardedBreakViewer() });
        set => Set(ref _ads, value);
    }

    public static IMediationSdk Mediation
    {
        get => Get(ref _mediation, static () => new LocalMediation());
        set => Set(ref _mediation, value);
    }

    public static IAnalyticsService Analytics
    {
        get => Get(ref _analytics, static () => new LocalAnalytics(EventLog));
        set => Set(ref _analytics, value);
    }

    public static ISocialSdk Social
    {
        get => Get(ref _social, static () => new LocalSocialSdk(EventLog));
        set => Set(ref _social, value);
    }

    public static ICrashReporter CrashReporter
    {
        get => Get(ref _crash, static () => new CrashLog(ServiceSettings.CrashLogPath));
        set => Set(ref _crash, value);
    }

    public static INetworkProbe Network
    {
        get => Get(ref _network, static () => new HttpNetworkProbe());
        set => Set(ref _network, value);
    }

    public static IRemoteConfigService RemoteConfig
    {
        get => Get(ref _remoteConfig, static () => new LocalRemoteConfig(ServiceSettings.RemoteConfigPath));
        set => Set(ref _remoteConfig, value);
    }

    private static EventLogFile EventLog => Get(ref _eventLog, static () => new EventLogFile(ServiceSettings.EventLogPath, ServiceSettings.EventLogMaxBytes));

    /// <summary>Drops every service, so the next use makes a fresh one (test isolation).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            (_crash as IDisposable)?.Dispose();
            (_ads as IDisposable)?.Dispose();
            _eventLog = null;
            _ads = null;
            _mediation = null;
            _analytics = null;
            _social = null;
            _crash = null;
            _network = null;
            _remoteConfig = null;
        }
    }

    private static T Get<T>(ref T? field, Func<T> make) where T : class
    {
        lock (Gate) return field ??= make();
    }

    private static void Set<T>(ref T? field, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (Gate) field = value;
    }
}
