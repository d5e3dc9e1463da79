using Vornelle.Game.Ads;
using Vornelle.Game.RemoteConfig;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

/// <summary>
/// The outside services, started once the home screen shows: the ad facade starts the ads SDK and the
/// analytics services, and the remote configuration is fetched. Nothing waits for them; ads and events come
/// as each service is up. A failure here is logged and the game plays on without that service.
/// </summary>
public static class ServicesStartup
{
    public static void Run()
    {
        try
        {
            AdsSetting.Apply();
            SDKManager.Instance?.InitSDKManager(OnAdsReady);
        }
        catch (Exception e)
        {
            Log.Error($"the ad and analytics services could not start; the game goes on without them: {e}");
        }
        try
        {
            RemoteConfigMgr.Instance.Init();
        }
        catch (Exception e)
        {
            Log.Error($"the remote configuration could not be fetched; the local order stays: {e}");
        }
    }

    // The rewarded slots load from the ad unit manager's own start; the interstitial and banner slots load and
    // report too, although this build draws neither.
    private static void OnAdsReady()
    {
        var slots = ADMobMgr.Instance;
        slots.InitInterstitial();
        slots.InitBanner();
        Log.Info("the ads SDK is up: rewarded, interstitial and banner slots are loading");
    }
}
