using Vornelle.Game.Outside;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Ads;

/// <summary>
/// Owns every ad object: one bottom banner, two interstitial and two rewarded slots. It keeps them loaded,
/// replaces spent or failed ones on a timer, answers whether an ad can be shown and shows it. The network
/// calls back on threads of its own; those handlers only set the reward flag and queue the rest for the frame
/// thread, where every slot state, every report and <see cref="OnVideoFinished"/> is touched.
/// </summary>
public sealed partial class ADMobMgr : ComponentSingleton<ADMobMgr>
{
    public const int cachedInterNumber = 2;
    public const int cachedVideoNumber = 2;

    /// <summary>A rewarded video ended, on the frame thread; true when the reward was earned.</summary>
    public static event Action<bool>? OnVideoFinished;

    public IBannerView? m_bannerView;
    public BannerAdExtend? m_bannerExtend;
    public IInterstitialAd? interstitial;
    public readonly AdSlotQueue<IInterstitialAd, InterstitialAdExtend> interQueues = new();
    public readonly List<IInterstitialAd> removeInters = new();
    public readonly AdSlotQueue<IRewardedAd, VideoAdExtend> videoQueues = new();
    public readonly List<IRewardedAd> removeVideos = new();
    public IRewardedAd? rewardVideo;

    // Written and read only on the network's callback thread (opening, earned and closed come one after another).
    private volatile bool m_EarnedReward;

    public string bannerID = "";
    public string bannerID_Android = ServiceSettings.BannerUnitIdAndroid;
    public string bannerID_IOS = "";
    public string interstitialID = "";
    public string interstitialID_Android = ServiceSettings.InterstitialUnitIdAndroid;
    public string interstitialID_IOS = "";
    public string videoID = "";
    public string videoID_Android = ServiceSettings.RewardedUnitIdAndroid;
    public string videoID_IOS = "";
    public float bannerUpdateSeconds = 60;
    public float videoUpdateSeconds = 90;
    public float interstitialUpdateSeconds = 60;

    private GameHost? _host;
    private IAdNetwork? _network;
    private TimerHandle _videoTimer;
    private TimerHandle _interstitialTimer;

    protected override void OnInit()
    {
        bannerID = bannerID_Android;
        interstitialID = interstitialID_Android;
        videoID = videoID_Android;
        InitVideo();
    }

    public void InitVideo()
    {
        Attach();
        for (var id = 0; id < cachedVideoNumber; id++) videoQueues.Add(LoadRewardAd(), new VideoAdExtend(id, AdState.Loading));
        _host!.Timers.Cancel(_videoTimer);
        _videoTimer = _host.Timers.Repeat(videoUpdateSeconds, CheckVideoFill, realTime: true);
    }

    public void InitInterstitial()
    {
        Attach();
        interQueues.Clear();
        for (var id = 0; id < cachedInterNumber; id++) interQueues.Add(LoadInterstitialAd(), new InterstitialAdExtend(id, AdState.Loading));
        _host!.Timers.Cancel(_interstitialTimer);
        _interstitialTimer = _host.Timers.Repeat(interstitialUpdateSeconds, CheckInterstitialFill, realTime: true);
    }

    public void InitBanner()
    {
        Attach();
        m_bannerView = LoadBannerAd();
        m_bannerExtend = new BannerAdExtend(0, AdState.Loading);
    }

    public bool IsCanShowVideo()
    {
        foreach (var (ad, record) in videoQueues.Slots)
        {
            if (record.adState != AdState.Loaded) continue;
            rewardVideo = ad;
            return true;
        }
        return false;
    }

    public bool ShowVideo()
    {
        if (rewardVideo is null || !rewardVideo.IsLoaded()) return false;
        rewardVideo.Show();
        rewardVideo = null;
        return true;
    }

    public bool IsCanShowInterstitial()
    {
        foreach (var (ad, record) in interQueues.Slots)
        {
            if (record.adState != AdState.Loaded) continue;
            interstitial = ad;
            return true;
        }
        return false;
    }

    public bool ShowInterstitial()
    {
        if (interstitial is null || !interstitial.IsLoaded()) return false;
        interstitial.Show();
        interstitial = null;
        return true;
    }

    public void ShowBanner()
    {
        if (m_bannerView is not null && IsCanShowBanner()) m_bannerView.Show();
    }

    public void HideBanner() => m_bannerView?.Hide();

    public bool IsCanShowBanner() => m_bannerExtend is { adState: AdState.Loaded };

    public void UpdateBannerState(AdState adState)
    {
        if (m_bannerExtend is not null) m_bannerExtend.adState = adState;
    }

    /// <summary>The banner is never rebuilt: a failed banner stays failed for the run.</summary>
    public void ReCreateBanner()
    {
    }

    public void UpdateVideoState(IRewardedAd? ad, AdState adState)
    {
        if (videoQueues.TryGetValue(ad, out var record)) record.adState = adState;
    }

    public void UpdateInterstitialState(IInterstitialAd? ad, AdState adState)
    {
        if (interQueues.TryGetValue(ad, out var record)) record.adState = adState;
    }

    protected override void OnDestroy()
    {
        if (_host is null) return;
        _host.Timers.Cancel(_videoTimer);
        _host.Timers.Cancel(_interstitialTimer);
        _host = null;
    }

    /// <summary>Drops every subscriber of <see cref="OnVideoFinished"/> (each test starts a new game).</summary>
    internal static void ResetEvents() => OnVideoFinished = null;

    private static void RaiseVideoFinished(bool earned) => OnVideoFinished?.Invoke(earned);

    // Slots are prepared on the frame thread: remember its host (timers, dispatcher) and the network.
    private void Attach()
    {
        _host ??= GameHost.Current;
        _network ??= OutsideServices.Ads;
    }
}
