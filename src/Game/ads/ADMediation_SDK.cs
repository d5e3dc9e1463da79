using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Ads;

/// <summary>
/// The mediation kind of the ad facade: starts the mobile ads SDK, then the ad unit manager and the analytics
/// services, and answers the ad questions from the ad unit manager's slots. The SDK reports the end of its
/// start on a thread of its own; that thread only logs and sets <see cref="isInit"/>, the rest runs on the
/// frame thread.
/// </summary>
public sealed class ADMediation_SDK : SDKManager
{
    private volatile bool _isInit;

    /// <summary>True once the mobile ads SDK has reported the end of its start; it never goes back.</summary>
    public bool isInit => _isInit;

    public override bool InitSDKManager(Action? onComplete)
    {
        RegisterEvent();
        var dispatcher = GameHost.Current.Dispatcher;
        OutsideServices.Ads.Initialize(status =>
        {
            Log.Info("the mobile ads SDK has started: ads can be asked for once the ad slots are set up");
            _isInit = true;
            if (status is not null)
            {
                foreach (var (adapter, state) in status) Log.Info($"ad adapter {adapter} is {state}");
            }
            dispatcher.Post(() =>
            {
                ADMobMgr.Instance.Init();
                Log.Info("the ad slots are set up and loading");
                onComplete?.Invoke();
            });
        });
        Log.Info("starting the analytics services");
        SDK_ThirdPart.Init();
        Log.Info("the analytics services are starting; events are sent once each is up");
        return true;
    }

    public override bool IsCanShowInterstitialAD(string? adScene) => _isInit && ADMobMgr.Instance.IsCanShowInterstitial();

    public override bool ShowInterstitialAD(string? adScene) => _isInit && ADMobMgr.Instance.ShowInterstitial();

    public override bool ShowOrHideBannerAD(bool flag, string? adScene)
    {
        if (!_isInit) return false;
        if (flag) ADMobMgr.Instance.ShowBanner();
        else ADMobMgr.Instance.HideBanner();
        return true;
    }

    public override bool IsCanPlayVideo(string? adScene) => _isInit && ADMobMgr.Instance.IsCanShowVideo();

    // Straight to the slots, started or not: they answer false while nothing was chosen.
    public override bool ShowRewardVideo(string? adScene) => ADMobMgr.Instance.ShowVideo();

    public override void SendEvent(string eventName, Dictionary<string, object>? dict) => SDK_ThirdPart.SendEvent(eventName, dict);

    /// <summary>Hears the ad unit manager's video results (once, however often the facade is started).</summary>
    public void RegisterEvent()
    {
        ADMobMgr.OnVideoFinished -= OnVideoFinished;
        ADMobMgr.OnVideoFinished += OnVideoFinished;
    }

    public void OnVideoFinished(bool success)
    {
        if (success) onVideoComplete(null);
        else onVideoFailed(null);
    }

    protected override void OnDestroy()
    {
        ADMobMgr.OnVideoFinished -= OnVideoFinished;
        base.OnDestroy();
    }
}
