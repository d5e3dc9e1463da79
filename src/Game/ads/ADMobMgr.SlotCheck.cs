using Vornelle.Platform.Logging;

namespace Vornelle.Game.Ads;

/// <summary>The slot check: failed and spent slots get a new ad; loading and loaded ones are left alone.</summary>
public sealed partial class ADMobMgr
{
    public void CheckVideoFill()
    {
        removeVideos.Clear();
        Log.Info("rewarded video slots:");
        foreach (var (ad, record) in videoQueues.Slots)
        {
            Log.InfoFormat("rewarded slot {0} is {1}", record.ID, record.adState);
            if (record.adState is AdState.LoadFailed or AdState.Watched) removeVideos.Add(ad);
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
        Log.Info("interstitial slots:");
        foreach (var (ad, record) in interQueues.Slots)
        {
            Log.InfoFormat("interstitial slot {0} is {1}", record.ID, record.adState);
            if (record.adState is AdState.LoadFailed or AdState.Watched) removeInters.Add(ad);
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
