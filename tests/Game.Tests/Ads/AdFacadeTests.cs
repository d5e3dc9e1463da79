using Vornelle.Game.Ads;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Ads;

public sealed class AdFacadeTests : IDisposable
{
    private readonly GameHost _host = new();

    public AdFacadeTests() => SDKManager.ResetInstance();

    public void Dispose()
    {
        _host.Dispose();
        SDKManager.ResetInstance();
    }

    [Fact]
    public void The_inert_facade_offers_nothing_and_is_ready_at_once()
    {
        var calls = 0;
        var facade = SDKManager.Instance!;

        Assert.True(facade.InitSDKManager(() => calls++));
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

        facade.onVideoComplete(null);
        facade.onVideoComplete(null);
        facade.onVideoFailed(null);

        Assert.Equal(["second True"], heard);
    }

    [Fact]
    public void A_closed_video_tells_its_receiver_no_reward()
    {
        VideoFacade.Install(watchToTheEnd: false);
        bool? earned = null;

        AdMgr.ShowRewardVideo(null, r => earned = r);

        Assert.False(earned);
        Assert.Null(SDKManager.Instance!.PlayVideoComplete);
    }

    [Fact]
    public void The_did_show_receiver_stays_and_hears_every_call()
    {
        var calls = 0;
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

        Assert.Null(SDKManager.Instance);
        Assert.False(AdMgr.IsCanPlayVideo());
        AdMgr.ShowRewardVideo(null, _ => Assert.Fail("no facade, no result"));
    }
}
