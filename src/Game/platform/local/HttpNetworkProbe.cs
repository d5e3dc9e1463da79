/*
 * ProbeAsync boils one GET down to true or false, while Reachability sends nothing and reads the
 * interface list afresh each time it is asked.
 */
using System.Net.NetworkInformation;

namespace Vornelle.Game.Outside.Local;

/// <summary>The network probe over HTTP(S), and the machine's link kind from its network interfaces.</summary>
public sealed class HttpNetworkProbe : INetworkProbe
{
    /// <summary>
    /// The timeout is taken once, when the probe is made; changing the setting later does not reach
    /// this client.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = ServiceSettings.NetworkProbeTimeout };

    public async Task<bool> ProbeAsync(string address)
    {
        try
        {
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // A timeout arrives here as TaskCanceledException, so it counts as no answer, just as
            // an error status does above.
            return false;
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            var carrier = false;
            foreach (var link in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (link.OperationalStatus != OperationalStatus.Up) continue;
                switch (link.NetworkInterfaceType)
                {
                    case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel:
                        continue;
                    case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp:
                        carrier = true;
                        continue;
                    default:
                        // One such link settles it, while a carrier link is only remembered: with
                        // Ppp listed before Ethernet, both up, the local network still wins.
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }
    }
}
