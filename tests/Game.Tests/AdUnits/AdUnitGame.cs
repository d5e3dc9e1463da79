using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Game.Tests.Analytics;

namespace Vornelle.Game.Tests.AdUnits;

/// <summary>
/// The ad unit manager over the simulated network (loads at once, on worker threads), with game events kept
/// by the facade, social standard events by a fake, and video results with the thread they arrived on.
/// </summary>
internal sealed class AdUnitGame : IDisposable
{
    public readonly ServicesGame Game = new();
    public readonly SimulatedAdNetwork Network = new() { LoadDelay = TimeSpan.Zero };
    public readonly FakeSocial Social = new();
    public readonly List<(bool Earned, int Thread)> Results = new();

    public AdUnitGame()
    {
        OutsideServices.Ads = Network;
        OutsideServices.Social = Social;
        Social.Init(() => { }, _ => { });
        SDK_ThirdPart.InitCallback();
        ADMobMgr.OnVideoFinished += earned => Results.Add((earned, Environment.CurrentManagedThreadId));
    }

    public ADMobMgr Manager => ADMobMgr.Instance;

    public IEnumerable<string> Sent => Game.Facade.Names;

    public IEnumerable<string> Standard => Social.Logged.Select(e => e.Name + ":" + e.Params.Single().Value);

    public AdState[] VideoStates => Manager.videoQueues.Slots.Select(s => s.Value.adState).ToArray();

    public IRewardedAd[] VideoAds => Manager.videoQueues.Slots.Select(s => s.Key).ToArray();

    /// <summary>Waits until the network's threads have raised every event (nothing lands before a frame runs).</summary>
    public void WaitForNetwork() => Assert.True(Network.WhenIdle().Wait(TimeSpan.FromSeconds(5)), "the network did not finish");

    /// <summary>Lets the network's threads finish, then runs one frame so their queued work lands.</summary>
    public void Settle(int rounds = 2)
    {
        for (var i = 0; i < rounds; i++)
        {
            WaitForNetwork();
            Game.Host.RunFrame(1f / 60f);
        }
    }

    public void Dispose() => Game.Dispose();
}
