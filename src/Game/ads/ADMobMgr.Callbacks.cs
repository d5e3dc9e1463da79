/*
 * Turns what an ad object reports into a slot state, an analytics event or a video result. The
 * Load methods subscribe these handlers, and each one hands its work to OnMainThread, where the
 * sender serves as the key to its slot record. The states written here steer the rest of the
 * class: Loaded lets an ad be offered, while LoadFailed and Watched make the slot checks replace
 * it.
 */
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Ads;

/// <summary>
/// The network's callbacks. They arrive on the network's threads: each queues its work for the frame thread,
/// carrying the sender; only the reward flag is touched where the callback runs.
/// </summary>
public sealed partial class ADMobMgr
{
    /// <summary>
    /// While _host is null, as after OnDestroy, the work is dropped, so a late callback reaches no
    /// slot or subscriber.
    /// </summary>
    private void OnMainThread(Action work) => _host?.Dispatcher.Post(work);

    private void HandleRewardedAdLoaded(object? sender, EventArgs e) =>
        OnMainThread(() => UpdateVideoState(sender as IRewardedAd, AdState.Loaded));

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs e) => OnMainThread(() =>
    {
        // When the queue has no record for the sender this changes nothing, but the failed request
        // is still reported.
        UpdateVideoState(sender as IRewardedAd, AdState.LoadFailed);
        EventManager.RequestAdFail(QuorvoEventName.s_video_request_fail);
    });

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs e) =>
        OnMainThread(() => RaiseVideoFinished(false));

    private void HandleRewardedAdOpening(object? sender, EventArgs e)
    {
        // Cleared here so that a reward left from an earlier video cannot count for this one.
        m_EarnedReward = false;
        Log.Info("rewarded video opened");
        OnMainThread(() =>
        {
            EventManager.SendStandard_AdCompression("video");
            UpdateVideoState(sender as IRewardedAd, AdState.Watched);
        });
    }

    private void HandleUserEarnedReward(object? sender, EventArgs e)
    {
        m_EarnedReward = true;
        Log.Info("rewarded video watched: the reward is earned");
    }

    private void HandleRewardedAdClosed(object? sender, EventArgs e)
    {
        // The result is copied before the flag is reset, because the queued work runs later: with
        // true copied here, subscribers still get true though the flag is false by then.
        var result = m_EarnedReward;
        m_EarnedReward = false;
        OnMainThread(() =>
        {
            Log.InfoFormat("rewarded video closed, rewarded: {0}", result);
            RaiseVideoFinished(result);
            // A slot marked Watched at opening is refilled now, not at the next timer run up to 90
            // seconds later.
            CheckVideoFill();
        });
    }

    private void HandleRewardedAdPaid(object? sender, EventArgs e) =>
        OnMainThread(() => EventManager.SendStandard_AdClick("video"));

    private void HandleInterstitialLoaded(object? sender, EventArgs e) =>
        OnMainThread(() => UpdateInterstitialState(sender as IInterstitialAd, AdState.Loaded));

    private void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs e) => OnMainThread(() =>
    {
        UpdateInterstitialState(sender as IInterstitialAd, AdState.LoadFailed);
        EventManager.RequestAdFail(QuorvoEventName.s_insert_request_fail);
    });

    private void HandleInterstitialOpening(object? sender, EventArgs e) => OnMainThread(() =>
    {
        EventManager.SendStandard_AdCompression("interstitial");
        UpdateInterstitialState(sender as IInterstitialAd, AdState.Watched);
    });

    private void HandleInterstitialClosed(object? sender, EventArgs e) => OnMainThread(CheckInterstitialFill);

    private void HandleInterstitialLeftApplication(object? sender, EventArgs e) =>
        OnMainThread(() => EventManager.SendStandard_AdClick("interstitial"));

    private void HandleBannerLoaded(object? sender, EventArgs e) => OnMainThread(() =>
    {
        // The banner has a single record, so no sender is looked up; ShowBanner does nothing until
        // this state is Loaded.
        UpdateBannerState(AdState.Loaded);
        EventManager.SendStandard_AdCompression("banner");
    });

    private void HandleBannerFailedToLoad(object? sender, AdErrorEventArgs e) => OnMainThread(() =>
    {
        UpdateBannerState(AdState.LoadFailed);
        EventManager.RequestAdFail(QuorvoEventName.s_banner_request_fail);
    });

    private void HandleBannerOpening(object? sender, EventArgs e) =>
        OnMainThread(() => EventManager.SendStandard_AdClick("banner"));
}
