namespace Vornelle.Game.Outside;

/// <summary>
/// The mobile ads network as the ad unit manager sees it. Ad objects raise their events on a thread of the
/// network's own, never on the frame thread; each event passes the ad object as its sender.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a network thread with the adapters' states (or null).</summary>
    void Initialize(Action<IReadOnlyDictionary<string, AdapterState>?> onComplete);

    IRewardedAd CreateRewarded(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
}

/// <summary>How far one mediation adapter got with its initialisation.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

public enum AdSize
{
    Banner = 0,
}

public enum AdPosition
{
    Bottom = 0,
}

/// <summary>Why an ad did not load or show.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
