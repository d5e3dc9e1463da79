using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Game.RemoteConfig;

namespace Vornelle.Game.Tests;

/// <summary>
/// Forgets the ad facade, the ad slots and every outside service, closing the simulated ads network so none
/// of its delayed work lands in the next test (a start-up starts them all in the background).
/// </summary>
internal static class OutsideServicesReset
{
    public static void All()
    {
        OutsideServices.Reset();
        SDK_ThirdPart.ResetState();
        SDKManager.ResetInstance();
        ADMobMgr.ResetInstance();
        ADMobMgr.ResetEvents();
        RemoteConfigMgr.ResetInstance();
    }
}
