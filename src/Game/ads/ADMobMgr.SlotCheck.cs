using Vornelle.Platform.Logging;

namespace Vornelle.Game.Ads;

/// <summary>
/// The slot check: failed and spent slots get a new ad; loading and loaded ones are left alone. It runs once or
/// twice a minute in play and logs only the slots it reloads (indexed loops: the slot list is an interface), so
/// a check with nothing to do makes no garbage.
/// </summary>
public sealed partial class ADMobMgr
{
    public void CheckVideoFill()
    {
        removeVideos.Clear();
        var videos = videoQueues.Slots;
        for (var i = 0; i < videos.Count; i++)
        {
            var (ad, record) = videos[i];
            if (record.adState is not (AdState.LoadFailed or AdState.Watched)) continue;
            Log.InfoFormat("rewarded slot {0} is {1}: loading a new ad", record.ID, record.adState);
            removeVideos.Add(ad);
        }
        foreach (var old in removeVideos)
        {
            videoQueues.TryGetValue(old, out var record);
            record.adState = AdState.Loading;
            videoQueues.Replace(old, LoadRewardAd());
        }
    }

    public void CheckInterstitialFill()
    {
        removeInters.Clear();
        var inters = interQueues.Slots;
        for (var i = 0; i < inters.Count; i++)
        {
            var (ad, record) = inters[i];
            if (record.adState is not (AdState.LoadFailed or AdState.Watched)) continue;
            Log.InfoFormat("interstitial slot {0} is {1}: loading a new ad", record.ID, record.adState);
            removeInters.Add(ad);
        }
        foreach (var old in removeInters)
        {
            old.Destroy();
            interQueues.TryGetValue(old, out var record);
            record.adState = AdState.Loading;
            interQueues.Replace(old, LoadInterstitialAd());
        }
    }
}
