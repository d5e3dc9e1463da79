using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Ads;

/// <summary>
/// The ad facade and its inert kind: no ads, no events, initialisation done at once. It lives on a node of
/// its own, made on first use. A video result reaches the one registered receiver once and clears it.
/// </summary>
public class SDKManager : Component
{
    public const string NodeName = "(singleton)SDKManager";

    private static SDKManager? _instance;
    private static readonly object _lock = new();
    private static bool _gameIsQuitting;

    public Action? InterstitialDidShow;
    public Action? VideoReady;
    public Action<bool>? PlayVideoComplete;

    /// <summary>The facade, made on first use; none once it was destroyed at shutdown.</summary>
    public static SDKManager? Instance
    {
        get
        {
            if (_gameIsQuitting)
            {
                Log.Warning("the SDK manager is already destroyed; there is none to hand out");
                return null;
            }
            lock (_lock)
            {
                if (IsLive(_instance)) return _instance;
                _instance = SceneGraph.Current?.Root.GetComponentInChildren<SDKManager>(includeInactive: true);
                if (IsLive(_instance)) return _instance;
                // This build carries no mobile ads SDK: every platform gets the inert kind.
                var node = new Node(NodeName);
                _instance = node.AddComponent<SDKManager>();
                Log.Info("the SDK manager is " + _instance.GetType().Name);
                return _instance;
            }
        }
    }

    public virtual bool InitSDKManager() => true;

    public virtual bool InitSDKManager(Action? onComplete)
    {
        onComplete?.Invoke();
        return true;
    }

    public virtual bool IsCanShowInterstitialAD(string? adScene) => false;

    public virtual bool ShowInterstitialAD(string? adScene) => false;

    public virtual bool ShowOrHideBannerAD(bool flag, string? adScene) => false;

    public virtual bool ShowOrHideBNativeBannerAD(bool flag, string? adScene) => false;

    public virtual bool IsCanPlayVideo(string? adScene) => false;

    public virtual bool ShowRewardVideo(string? adScene) => false;

    public virtual void onVideoFailed(string? args)
    {
        var receiver = PlayVideoComplete;
        PlayVideoComplete = null;
        receiver?.Invoke(false);
    }

    public virtual void SendEvent(string eventName, Dictionary<string, object>? dict)
    {
    }

    public void RegisterInterstitialDidShowEvent(Action? onComplete) => InterstitialDidShow = onComplete;

    public void OnInterstitialDidShow() => InterstitialDidShow?.Invoke();

    public void OnRewardedVideoCompleted() => VideoReady?.Invoke();

    public void onVideoComplete(string? args)
    {
        var receiver = PlayVideoComplete;
        PlayVideoComplete = null;
        receiver?.Invoke(true);
    }

    public void RegisterVideoComplete(Action<bool>? ac) => PlayVideoComplete = ac;

    protected override void OnDestroy()
    {
        if (_instance == this) _gameIsQuitting = true;
    }

    /// <summary>Forgets the facade and the shutdown mark (each test runs a new game).</summary>
    internal static void ResetInstance()
    {
        lock (_lock)
        {
            _instance = null;
            _gameIsQuitting = false;
        }
    }

    private static bool IsLive(SDKManager? instance) =>
        instance is { IsDestroyed: false } && !instance.Node.IsDestroyed && instance.Node.Scene == SceneGraph.Current;
}
