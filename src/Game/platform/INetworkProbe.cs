namespace Vornelle.Game.Outside;

/// <summary>Asks whether the internet answers, and what kind of link the machine has.</summary>
public interface INetworkProbe
{
    /// <summary>One GET of <paramref name="address"/>; true when it finished without error.</summary>
    Task<bool> ProbeAsync(string address);

    NetworkReachability Reachability { get; }
}

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
