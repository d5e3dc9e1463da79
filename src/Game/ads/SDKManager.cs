using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Ads;

/// <summary>
/// The ad facade and its inert kind: no ads, no events, initialisation done at once. The kind is chosen by
/// platform when the facade is first needed (<see cref="KindFor"/>); it lives on a node of its own. A video
/// result reaches the one registered receiver once and clears it.
/// </summary>
public class SDKManager : Component
{
    public const string NodeName = "(singleton)SDKManager";

    private static SDKManager? _instance;
    private static readonly object _lock = new();
    private static bool _gameIsQuitting;
    private static bool _noKindReported;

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
                var platform = GameHost.HasCurrent ? GameHost.Current.Platform : RuntimePlatforms.Detect();
                var asset = GameHost.HasCurrent ? SDKConfigAsset.Load(GameHost.Current.Assets) : null;
                var kind = KindFor(platform, asset?.sdkConfig);
                if (kind is null)
                {
                    if (!_noKindReported) Log.Warning($"no ad facade for {platform} with the ad configuration {asset?.sdkConfig.ToString() ?? "missing"}: no ads, no analytics");
                    _noKindReported = true;
                    return null;
                }
                var node = new Node(NodeName);
                _instance = node.AddComponent((SDKManager)Activator.CreateInstance(kind)!);
                Log.Info($"the ad facade is {kind.Name}, chosen for {platform}");
                return _instance;
            }
        }
    }

    /// <summary>
    /// The facade kind for a platform and the configuration asset's back end (null: no asset): the inert kind
    /// on iOS, the mediation kind on Android when the asset asks for ADMOB (else none), the mediation kind elsewhere.
    /// </summary>
    public static Type? KindFor(RuntimePlatform platform, SDKConfig? sdkConfig) => platform switch
    {
        RuntimePlatform.IPhonePlayer => typeof(SDKManager),
        RuntimePlatform.Android => sdkConfig == SDKConfig.ADMOB ? typeof(ADMediation_SDK) : null,
        _ => typeof(ADMediation_SDK),
    };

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
            _noKindReported = false;
        }
    }

    private static bool IsLive(SDKManager? instance) =>
        instance is { IsDestroyed: false } && !instance.Node.IsDestroyed && instance.Node.Scene == SceneGraph.Current;
}
