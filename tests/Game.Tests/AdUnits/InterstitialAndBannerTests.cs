/*
 * Exercises the ad manager's interstitial slots and its banner against the simulated network. A
 * test starts loads through the manager, then calls Settle, which waits for the network's threads
 * and runs frames so that their queued results land. Checks made before a Settle therefore see the
 * state from before those results. Outcomes are read from slot states, the sent game events and
 * the social standard events.
 */
using Vornelle.Game.Ads;
using Vornelle.Game.Outside.Local;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Tests.AdUnits;

public sealed class InterstitialAndBannerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so event lists and slots start fresh and
    /// Dispose tears the game down after each one.
    /// </summary>
    private readonly AdUnitGame _ads = new();

    public void Dispose() => _ads.Dispose();

    private AdState[] States => _ads.Manager.interQueues.Slots.Select(s => s.Value.adState).ToArray();

    [Fact]
    public void A_shown_interstitial_is_destroyed_and_replaced_in_its_slot_when_it_closes()
    {
        _ads.Manager.InitInterstitial();
        Assert.Equal(["s_insert_request", "s_insert_request"], _ads.Sent);
        _ads.Settle();
        var (first, second) = (_ads.Manager.interQueues.Slots[0].Key, _ads.Manager.interQueues.Slots[1].Key);

        Assert.True(_ads.Manager.IsCanShowInterstitial());
        Assert.True(_ads.Manager.ShowInterstitial());
        // One round only: its frame lands the close and starts the replacement load, whose own
        // result would need another frame, hence Loading in slot 0 below.
        _ads.Settle(1);

        Assert.Equal(["AdImpression:interstitial"], _ads.Standard);
        Assert.True(((SimulatedInterstitialAd)first).IsDestroyed);
        Assert.Equal(3, _ads.Sent.Count(n => n == "s_insert_request"));
        Assert.Equal([AdState.Loading, AdState.Loaded], States);
        Assert.Same(second, _ads.Manager.interQueues.Slots[1].Key);

        ((SimulatedInterstitialAd)second).Click();
        _ads.Settle(1);
        Assert.Equal(["AdImpression:interstitial", "AdClick:interstitial"], _ads.Standard);
    }

    [Fact]
    public void Failed_interstitials_are_retried_every_minute_of_real_time()
    {
        _ads.Network.FailLoads = true;
        _ads.Manager.InitInterstitial();
        _ads.Settle();
        Assert.Equal([AdState.LoadFailed, AdState.LoadFailed], States);
        Assert.Equal(2, _ads.Sent.Count(n => n == "s_insert_request_fail"));

        _ads.Network.FailLoads = false;
        // Just over the 60 second retry interval; the two first requests plus one retry per slot
        // give the four counted below.
        _ads.Game.Host.RunSeconds(60.1f);
        _ads.Settle();

        Assert.Equal(4, _ads.Sent.Count(n => n == "s_insert_request"));
        Assert.Equal([AdState.Loaded, AdState.Loaded], States);
        Assert.True(_ads.Network.Interstitials.Take(2).All(a => a.IsDestroyed));
    }

    [Fact]
    public void The_banner_shows_only_once_loaded_and_reports_its_impression_and_click()
    {
        _ads.Manager.InitBanner();
        var view = Assert.Single(_ads.Network.Banners);
        // Hidden by hand so that a visible view later can only come from ShowBanner.
        view.Hide();
        // No frame has run since the request, so the load has not landed and this call must leave
        // the view hidden.
        _ads.Manager.ShowBanner();
        Assert.False(view.IsVisible);

        _ads.Settle();
        _ads.Manager.ShowBanner();
        Assert.True(view.IsVisible);
        _ads.Manager.HideBanner();
        Assert.False(view.IsVisible);

        view.Click();
        _ads.Settle(1);
        Assert.Equal(["s_banner_request"], _ads.Sent);
        Assert.Equal(["AdImpression:banner", "AdClick:banner"], _ads.Standard);
    }

    [Fact]
    public void A_banner_that_failed_to_load_is_reported_and_never_shown()
    {
        _ads.Network.FailLoads = true;
        _ads.Manager.InitBanner();
        var view = Assert.Single(_ads.Network.Banners);
        view.Hide();
        _ads.Settle();

        _ads.Manager.ShowBanner();

        Assert.False(view.IsVisible);
        Assert.Equal(AdState.LoadFailed, _ads.Manager.m_bannerExtend!.adState);
        Assert.Equal(["s_banner_request", "s_banner_request_fail"], _ads.Sent);
    }
}
