using System.Collections.Concurrent;
using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Flow;
using Vornelle.Game.Outside;
using Vornelle.Game.Players;
using Vornelle.Game.RemoteConfig;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Analytics;

/// <summary>
/// A headless game whose outside services write into a temporary data folder. A recording facade sits in
/// the scene: game events are kept as sent and, when <see cref="ForwardToServices"/> is set, handed on to
/// the services as the mediation facade does.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    private readonly bool _console = Log.Console;

    public ServicesGame()
    {
        ResetStatics();
        Log.Console = false;
        Log.ClearRecent();
        Folder = Path.Combine(Path.GetTempPath(), "vornelle-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ServiceSettings.DataFolder = Folder;
        Host = new GameHost();
        Facade = new Node("(singleton)SDKManager").AddComponent<RecordingFacade>();
    }

    public string Folder { get; }

    public GameHost Host { get; }

    public RecordingFacade Facade { get; }

    public bool ForwardToServices
    {
        get => Facade.Forward;
        set => Facade.Forward = value;
    }

    public static bool Logged(string text) => Log.Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs frames (letting worker threads get on) until the condition holds or five seconds passed.</summary>
    public bool Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Host.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        Log.Console = _console;
        ServiceSettings.DataFolder = null;
        Directory.Delete(Folder, recursive: true);
    }

    private static void ResetStatics()
    {
        OutsideServices.Reset();
        SDK_ThirdPart.ResetState();
        NetworkUtils.ResetState();
        SDKManager.ResetInstance();
        ADMobMgr.ResetInstance();
        ADMobMgr.ResetEvents();
        RemoteConfigMgr.ResetInstance();
        GameManager.ResetInstance();
        PlayerDataMgr.ResetInstance();
        EventManager.EventParams.Clear();
    }
}

/// <summary>A facade that keeps every game event with its parameters, in the order they were added.</summary>
internal sealed class RecordingFacade : SDKManager
{
    public readonly List<(string Name, KeyValuePair<string, object>[] Params)> Sent = new();

    public bool Forward;

    public IEnumerable<string> Names => Sent.Select(e => e.Name);

    public override void SendEvent(string eventName, Dictionary<string, object>? dict)
    {
        Sent.Add((eventName, dict?.ToArray() ?? []));
        if (Forward) SDK_ThirdPart.SendEvent(eventName, dict);
    }
}

/// <summary>An analytics service that keeps what it was given and on which thread.</summary>
internal sealed class FakeAnalytics(DependencyStatus status = DependencyStatus.Available) : IAnalyticsService
{
    public readonly ConcurrentQueue<(string Name, AnalyticsParameter[] Params, int Thread)> Logged = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => status);

    public void LogEvent(string name) => Logged.Enqueue((name, [], Environment.CurrentManagedThreadId));

    public void LogEvent(string name, AnalyticsParameter[] parameters) =>
        Logged.Enqueue((name, parameters, Environment.CurrentManagedThreadId));

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Logged.Enqueue((name, [new AnalyticsParameter(parameterName, parameterValue)], Environment.CurrentManagedThreadId));
}

/// <summary>A social SDK that initialises (or not) and keeps its app events.</summary>
internal sealed class FakeSocial(bool initialises = true) : ISocialSdk
{
    public readonly ConcurrentQueue<(string Name, KeyValuePair<string, object>[] Params)> Logged = new();

    public int Activations;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = initialises;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Logged.Enqueue((name, parameters?.ToArray() ?? []));
}
