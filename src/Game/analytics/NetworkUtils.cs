using Vornelle.Game.Outside;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Analytics;

/// <summary>
/// The network probe, reported as the event "s_netstate". The game manager starts it once a minute; it runs on
/// a worker thread (reading the network interfaces takes milliseconds and leaves a megabyte of garbage) and the
/// answer comes back on the frame thread. With a probe address set it is one GET of that page; without one (the
/// default) nothing is sent anywhere and the machine's network interfaces alone give the answer.
/// </summary>
public static class NetworkUtils
{
    private static volatile string? _mState;

    /// <summary>The last state: "wifi", "cellular", "notReachable", "unknow" or "neterror"; none before the first probe.</summary>
    public static string? mState => _mState;

    /// <summary>Starts one probe; its report is sent from the frame thread.</summary>
    public static void ReportNetState()
    {
        var dispatcher = GameHost.Current.Dispatcher;
        _ = Task.Run(async () =>
        {
            try
            {
                var connected = false;
                await checkInternetConnection(ok => connected = ok).ConfigureAwait(false);
                var state = NetState();
                dispatcher.Post(() => OnProbeDone(connected, state));
            }
            catch (Exception e)
            {
                Log.Error("network probe failed: " + e.Message);
            }
        });
    }

    /// <summary>The machine's link as a name.</summary>
    public static string NetState() => OutsideServices.Network.Reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        NetworkReachability.ReachableViaCarrierDataNetwork => "cellular",
        NetworkReachability.NotReachable => "notReachable",
        _ => "unknow",
    };

    public static string GetNetState() => _mState ?? NetState();

    /// <summary>
    /// Probes the network and tells <paramref name="action"/> whether the request finished without error; with
    /// no probe address, whether the machine has a link up.
    /// </summary>
    public static async Task checkInternetConnection(Action<bool> action)
    {
        if (!ProbeSends)
        {
            action(OutsideServices.Network.Reachability != NetworkReachability.NotReachable);
            return;
        }
        bool ok;
        try
        {
            ok = await OutsideServices.Network.ProbeAsync(ServiceSettings.NetworkProbeAddress);
        }
        catch (Exception e)
        {
            Log.Error("network probe failed: " + e.Message);
            ok = false;
        }
        action(ok);
    }

    /// <summary>False when no probe address is set: then no request goes out.</summary>
    private static bool ProbeSends => !string.IsNullOrWhiteSpace(ServiceSettings.NetworkProbeAddress);

    /// <summary>Forgets the last state (test isolation).</summary>
    internal static void ResetState() => _mState = null;

    private static void OnProbeDone(bool connected, string state)
    {
        // Only a request that went out can fail; without one the link's own state stands.
        if (!connected && ProbeSends) state = "neterror";
        _mState = state;
        Log.InfoFormat("net state {0}, probe {1}", state, connected);
        EventManager.SendNetState(connected);
    }
}
