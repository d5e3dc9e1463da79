/*
 * Builds each kind of ad from the network and returns it while its load is still under way. The
 * caller files the ad in a slot as Loading, and the subscribed handlers move that state on. Attach
 * must have set _network first, and OnInit the unit IDs.
 */
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;

namespace Vornelle.Game.Ads;

/// <summary>Making one ad object, wiring its events and sending its load request.</summary>
public sealed partial class ADMobMgr
{
    public IRewardedAd LoadRewardAd()
    {
        EventManager.RequestAd(QuorvoEventName.s_video_request);
        var ad = _network!.CreateRewarded(videoID);
        // The handlers are subscribed before LoadAd, so a result that comes at once is not missed.
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.OnPaidEvent += HandleRewardedAdPaid;
        ad.LoadAd();
        // The handlers queue their state changes, so a caller on the frame thread can store this
        // ad as a slot key before a change looks it up.
        return ad;
    }

    public IInterstitialAd LoadInterstitialAd()
    {
        EventManager.RequestAd(QuorvoEventName.s_insert_request);
        var ad = _network!.CreateInterstitial(interstitialID);
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpening;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        ad.LoadAd();
        return ad;
    }

    public IBannerView LoadBannerAd()
    {
        EventManager.RequestAd(QuorvoEventName.s_banner_request);
        var view = _network!.CreateBanner(bannerID, AdSize.Banner, AdPosition.Bottom);
        view.OnAdLoaded += HandleBannerLoaded;
        view.OnAdFailedToLoad += HandleBannerFailedToLoad;
        view.OnAdOpening += HandleBannerOpening;
        // Closing the banner's page and leaving the game through it need no work.
        view.LoadAd();
        return view;
    }
}
