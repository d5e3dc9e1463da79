/*
 * Checks how SDKManager.Instance picks an ad facade and how the static AdMgr calls travel through
 * it to the receivers of video results. The facade and the outside services are static state
 * shared by all tests, so they are reset around each one. Platform, services and preferences are
 * set before Instance is first read, because that read makes the choice and later reads return the
 * same facade. Results from the simulated network arrive only while frames run, which is the job
 * of Pump.
 */
using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Game.Tests.Analytics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Serialization;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Ads;

public sealed class AdFacadeTests : IDisposable
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the services are
    /// reset.
    /// </summary>
    public AdFacadeTests() => OutsideServicesReset.All();

    public void Dispose()
    {
        _host.Dispose();
        OutsideServicesReset.All();
    }

    /// <summary>
    /// Each row gives platform, asset text and the expected type name. Only on Android does the
    /// asset decide: the shipped one gives ADMediation_SDK, while the values 0, 2 and 7, an array
    /// or a missing asset give no facade. The desktop rows get ADMediation_SDK even with a missing
    /// asset or the value 2.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, null, "SDKManager")]
    [InlineData(RuntimePlatform.Android, null, "ADMediation_SDK")]
    [InlineData(RuntimePlatform.Android, """{"sdkConfig": 2}""", null)]
    [InlineData(RuntimePlatform.Android, """{"sdkConfig": 0}""", null)]
    [InlineData(RuntimePlatform.Android, "", null)]
    [InlineData(RuntimePlatform.Android, "[1]", null)]
    [InlineData(RuntimePlatform.Android, """{"sdkConfig": 7}""", null)]
    [InlineData(RuntimePlatform.LinuxPlayer, null, "ADMediation_SDK")]
    [InlineData(RuntimePlatform.WindowsPlayer, "", "ADMediation_SDK")]
    [InlineData(RuntimePlatform.OSXPlayer, """{"sdkConfig": 2}""", "ADMediation_SDK")]
    public void The_kind_is_chosen_by_platform_and_on_android_by_the_configuration_asset(RuntimePlatform platform, string? asset, string? kind)
    {
        using var assets = new TestAssets();
        // null: the shipped asset; empty: no asset at all.
        if (asset is null) assets.Write("SDK/AssetsSDKConfig.json", File.ReadAllText(Path.Combine(AssetStore.LocateRoot(), "SDK", "AssetsSDKConfig.json")));
        else if (asset.Length > 0) assets.Write("SDK/AssetsSDKConfig.json", asset);
        assets.Host.Platform = platform;
        // The line about the choice is looked for at the end, so Info must pass the filter and
        // lines from earlier tests must be gone.
        Log.Filter = LogLevel.Info;
        Log.ClearRecent();

        var facade = SDKManager.Instance;

        // GetType gives the exact class, so "SDKManager" stands for the base class itself and not
        // for something derived from it.
        Assert.Equal(kind, facade?.GetType().Name);
        // Where no facade was chosen, a second read has to give null again.
        if (kind is null) Assert.Null(SDKManager.Instance);
        else Assert.Contains(Log.Lines, l => l.EndsWith($"the ad facade is {kind}, chosen for {platform}", StringComparison.Ordinal));
        // A chosen facade has exactly one node in the scene, and a refused choice leaves none
        // behind.
        Assert.Equal(kind is null ? 0 : 1, assets.Host.Scene.Root.GetComponentsInChildren<SDKManager>().Count(f => f.Node.Name == SDKManager.NodeName));
    }

    [Fact]
    public void The_shipped_ad_configuration_holds_the_defaults_of_a_fresh_asset()
    {
        var shipped = SDKConfigAsset.Load(new AssetStore(AssetStore.LocateRoot()))!;

        // Comparing the JSON text covers all serialised fields at once, so a default changed in
        // the class but not in the shipped asset fails here.
        Assert.Equal(Json.ToJson(new SDKConfigAsset()), Json.ToJson(shipped));
        Assert.Equal(SDKConfig.ADMOB, shipped.sdkConfig);
    }

    [Fact]
    public void The_mediation_facade_answers_no_until_the_ads_sdk_is_up_then_completes_on_the_frame_thread()
    {
        var network = new SimulatedAdNetwork { InitDelay = TimeSpan.FromMilliseconds(50), LoadDelay = TimeSpan.FromMilliseconds(50) };
        OutsideServices.Ads = network;
        OutsideServices.Analytics = new FakeAnalytics();
        OutsideServices.Social = new FakeSocial();
        var facade = Assert.IsType<ADMediation_SDK>(SDKManager.Instance);
        var frameThread = Environment.CurrentManagedThreadId;
        var completedOn = new List<int>();

        // True means only that the start was accepted; the callback comes later, from a frame.
        Assert.True(facade.InitSDKManager(() => completedOn.Add(Environment.CurrentManagedThreadId)));

        // No frame has run since the start, so whatever the network has done by now, the facade
        // must still answer no.
        Assert.Empty(completedOn);
        Assert.False(facade.isInit);
        Assert.False(AdMgr.IsCanPlayVideo());
        Assert.False(AdMgr.IsCanShowInterstitialAD());
        Assert.False(AdMgr.ShowOrHideBannerAD(true));
        Assert.True(Pump(() => completedOn.Count > 0), "the ads SDK never reported its start");
        Assert.True(facade.isInit);
        Assert.Equal([frameThread], completedOn);
        // Analytics and the first video become ready after the ads SDK does, so more frames are
        // needed; the callback must not run again during them.
        Assert.True(Pump(() => SDK_ThirdPart.isAnalyticsInitialized && AdMgr.IsCanPlayVideo()), "no rewarded video loaded");
        Assert.Equal([frameThread], completedOn);
    }

    [Fact]
    public void The_ads_setting_and_the_no_ads_option_keep_every_video_not_ready()
    {
        // The test gets a preferences file of its own, so it can read from disk what the setting
        // wrote.
        var folder = Path.Combine(Path.GetTempPath(), "vornelle-ads-" + Guid.NewGuid().ToString("N"));
        _host.Preferences = new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName));
        OutsideServices.Ads = new SimulatedAdNetwork { InitDelay = TimeSpan.Zero, LoadDelay = TimeSpan.Zero };
        OutsideServices.Analytics = new FakeAnalytics();
        OutsideServices.Social = new FakeSocial();
        try
        {
            AdsSetting.Set(false);
            SDKManager.Instance!.InitSDKManager(null);
            // Here Pump serves as a wait for nothing: 0.3 s of frames pass, ample for a load with
            // zero delays, and the condition must still be false at the end.
            Assert.False(Pump(() => AdMgr.IsCanPlayVideo(), seconds: 0.3));
            // A second store opened on the same file shows that Set reached the disk and not just
            // memory.
            Assert.Equal("0", new PreferencesStore(Path.Combine(folder, PreferencesStore.FileName)).GetString(AdsSetting.PreferenceKey, ""));

            AdsSetting.Set(true);
            // InitSDKManager is not called again: switching the setting on is enough to get a
            // video loaded.
            Assert.True(Pump(() => AdMgr.IsCanPlayVideo()), "switched on, no video loaded");

            AdsSetting.Set(false);
            Assert.True(Pump(() => !AdMgr.IsCanPlayVideo()), "switched off, a loaded video was still offered");

            // The option has to win over both the setting, which is switched on again, and an
            // explicit request to fill the slots.
            _host.Launch = new LaunchOptions { NoAds = true, DataDirectory = folder };
            AdsSetting.Set(true);
            ADMobMgr.Instance.CheckVideoFill();
            Assert.False(Pump(() => AdMgr.IsCanPlayVideo(), seconds: 0.3));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs frames until the condition holds or the real-time limit passes, then returns a last
    /// evaluation, so a condition met in the final frame still counts. Sleeping alone would not do,
    /// since the network's callbacks are delivered by RunFrame; the short sleep gives the other
    /// threads time to finish their work.
    /// </summary>
    private bool Pump(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            _host.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void The_inert_facade_offers_nothing_and_is_ready_at_once()
    {
        _host.Platform = RuntimePlatform.IPhonePlayer;
        var calls = 0;
        var facade = SDKManager.Instance!;

        Assert.True(facade.InitSDKManager(() => calls++));
        // The callback has run inside the call itself, with no frame in between, unlike in the
        // mediation facade.
        Assert.Equal(1, calls);
        Assert.False(AdMgr.IsCanPlayVideo());
        Assert.False(AdMgr.IsCanShowInterstitialAD());
        Assert.False(AdMgr.ShowOrHideBannerAD(true));
        Assert.False(facade.ShowRewardVideo(null));
        Assert.Same(facade, SDKManager.Instance);
        Assert.Single(_host.Scene.Root.GetComponentsInChildren<SDKManager>(), f => f.Node.Name == SDKManager.NodeName);
    }

    [Fact]
    public void A_video_result_reaches_only_the_last_receiver_once()
    {
        var facade = SDKManager.Instance!;
        var heard = new List<string>();
        AdMgr.ShowRewardVideo(null, r => heard.Add("first " + r));
        AdMgr.ShowRewardVideo(null, r => heard.Add("second " + r));

        // The second ShowRewardVideo replaced the first receiver. This completion hands it true
        // and clears it, so the completion and the failure that follow find nobody to tell.
        facade.onVideoComplete(null);
        facade.onVideoComplete(null);
        facade.onVideoFailed(null);

        Assert.Equal(["second True"], heard);
    }

    [Fact]
    public void A_closed_video_tells_its_receiver_no_reward()
    {
        // The facade is installed under the expected node name before Instance is read, so AdMgr
        // finds this one. It reports the failure inside ShowRewardVideo, which means the result is
        // there when the call returns.
        VideoFacade.Install(watchToTheEnd: false);
        bool? earned = null;

        AdMgr.ShowRewardVideo(null, r => earned = r);

        // A null would fail this assertion too, so it also proves that the receiver was called.
        Assert.False(earned);
        Assert.Null(SDKManager.Instance!.PlayVideoComplete);
    }

    [Fact]
    public void The_did_show_receiver_stays_and_hears_every_call()
    {
        var calls = 0;
        // This receiver is kept after a call, whereas the one for a video result is dropped once
        // told.
        AdMgr.ShowInterstitialAD(() => calls++);

        SDKManager.Instance!.OnInterstitialDidShow();
        SDKManager.Instance!.OnInterstitialDidShow();

        Assert.Equal(2, calls);
    }

    [Fact]
    public void After_shutdown_there_is_no_facade_and_the_questions_answer_false()
    {
        var facade = SDKManager.Instance!;
        facade.Node.Destroy();
        _host.RunFrames(1);

        // Reading Instance after the facade was destroyed must not create a new one.
        Assert.Null(SDKManager.Instance);
        Assert.False(AdMgr.IsCanPlayVideo());
        // The receiver fails the test if it is ever called; the call itself must return quietly
        // without a facade.
        AdMgr.ShowRewardVideo(null, _ => Assert.Fail("no facade, no result"));
    }
}
