/*
 * Checks how NetworkUtils turns a probe of an address, or the link alone, into an s_netstate event
 * and a state name kept in mState. Tests set up either a LoopbackSite address or a FixedProbe,
 * then let ProbeOnce start the report and wait for it. The probe address is a static setting, so
 * it is remembered and put back around each test.
 */
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;

namespace Vornelle.Game.Tests.Analytics;

public sealed class NetworkUtilsTests : IDisposable
{
    private readonly ServicesGame _game = new();
    /// <summary>
    /// Initializers run in the order written, so this holds the address as it stands once
    /// ServicesGame has been built.
    /// </summary>
    private readonly string _address = ServiceSettings.NetworkProbeAddress;

    public void Dispose()
    {
        ServiceSettings.NetworkProbeAddress = _address;
        _game.Dispose();
    }

    /// <summary>
    /// Starts one report and runs the game until its event arrives. Exactly one event may be in
    /// Sent afterwards, so a test that probes twice has to clear the list in between.
    /// </summary>
    private (string Name, object Connect) ProbeOnce()
    {
        NetworkUtils.ReportNetState();
        Assert.True(_game.Pump(() => _game.Facade.Sent.Count > 0), "the probe never reported");
        var sent = Assert.Single(_game.Facade.Sent);
        return (sent.Name, sent.Params.Single(p => p.Key == "connect").Value);
    }

    [Fact]
    public void A_site_that_answers_reports_connect_1_and_the_link_kind()
    {
        using var site = new LoopbackSite(200);
        ServiceSettings.NetworkProbeAddress = site.Address;

        Assert.Equal(("s_netstate", (object)1), ProbeOnce());

        Assert.Equal(1, site.Requests);
        Assert.Equal(NetworkUtils.NetState(), NetworkUtils.mState);
        // The link kind depends on the machine running the test, so any of the three names is
        // accepted.
        Assert.Contains(NetworkUtils.mState, new[] { "wifi", "cellular", "notReachable" });
    }

    [Theory]
    [InlineData(503)]
    [InlineData(404)]
    public void A_site_answering_with_an_error_counts_as_no_network(int status)
    {
        // The site is reached and does answer, but an error status still gives connect 0 and the
        // state "neterror".
        using var site = new LoopbackSite(status);
        ServiceSettings.NetworkProbeAddress = site.Address;

        Assert.Equal(("s_netstate", (object)0), ProbeOnce());
        Assert.Equal("neterror", NetworkUtils.GetNetState());
    }

    [Fact]
    public void A_site_that_is_gone_reports_connect_0_until_the_next_probe_succeeds()
    {
        string address;
        // Disposing the site at once leaves an address on which nobody listens any more.
        using (var gone = new LoopbackSite(200)) address = gone.Address;
        ServiceSettings.NetworkProbeAddress = address;

        Assert.Equal(("s_netstate", (object)0), ProbeOnce());
        Assert.Equal("neterror", NetworkUtils.mState);

        _game.Facade.Sent.Clear();
        // The dead address stays set; the replaced probe answers true, and its carrier link turns
        // "neterror" into "cellular".
        OutsideServices.Network = new FixedProbe();
        Assert.Equal(("s_netstate", (object)1), ProbeOnce());
        Assert.Equal("cellular", NetworkUtils.mState);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 1, "wifi")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, 1, "cellular")]
    [InlineData(NetworkReachability.NotReachable, 0, "notReachable")]
    public void With_no_probe_address_nothing_is_requested_and_the_link_gives_the_state(
        NetworkReachability link, int connect, string state)
    {
        // This probe would answer true if asked, so the 0 in the NotReachable row can come only
        // from the link, and the request count confirms that it was not asked.
        var probe = new FixedProbe(link);
        OutsideServices.Network = probe;

        Assert.Equal(("s_netstate", (object)connect), ProbeOnce());

        Assert.Equal(0, probe.Requests);
        Assert.Equal(state, NetworkUtils.mState);
    }

    private sealed class FixedProbe(NetworkReachability link = NetworkReachability.ReachableViaCarrierDataNetwork) : INetworkProbe
    {
        public int Requests;

        public Task<bool> ProbeAsync(string address)
        {
            Requests++;
            return Task.FromResult(true);
        }

        public NetworkReachability Reachability => link;
    }
}
