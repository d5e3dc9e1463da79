namespace Vornelle.Game.Outside.Local;

/// <summary>
/// A rewarded ad of the simulated network. Shown, it opens, is watched in the network's viewer, rewards when
/// watched to the end and closes; its events come one after another on worker threads.
/// </summary>
public sealed class SimulatedRewardedAd(SimulatedAdNetwork network, string unitId) : IRewardedAd
{
    private readonly object _gate = new();
    private Task _events = Task.CompletedTask;
    private volatile bool _loaded;

    public string UnitId { get; } = unitId;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnPaidEvent;

    public void LoadAd() => network.Load(ok =>
    {
        _loaded = ok;
        if (ok) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("no fill"));
    });

    public bool IsLoaded() => _loaded;

    /// <summary>The loaded ad ran out of time on the network's side (as real ads expire).</summary>
    public void Expire() => _loaded = false;

    public void Show()
    {
        var wasLoaded = _loaded;
        _loaded = false;
        if (!wasLoaded)
        {
            Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("ad not loaded")));
            return;
        }
        Raise(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnPaidEvent?.Invoke(this, EventArgs.Empty);
        });
        if (network.Viewer is { } viewer) viewer.Watch(Closed);
        else Closed(network.WatchToEnd);
    }

    /// <summary>The network was switched off: a loaded ad is taken back, as a failed load.</summary>
    internal void Withdraw()
    {
        if (!_loaded) return;
        _loaded = false;
        Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("ads are switched off")));
    }

    private void Closed(bool watched) => Raise(() =>
    {
        if (watched) OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    });

    private void Raise(Action work)
    {
        lock (_gate) _events = network.Then(_events, work);
    }
}

/// <summary>An interstitial of the simulated network; shown, it opens and closes.</summary>
public sealed class SimulatedInterstitialAd(SimulatedAdNetwork network, string unitId) : IInterstitialAd
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public string UnitId { get; } = unitId;

    public bool IsDestroyed => _destroyed;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public void LoadAd() => network.Load(ok =>
    {
        _loaded = ok;
        if (ok) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("no fill"));
    });

    public bool IsLoaded() => _loaded && !_destroyed;

    /// <summary>The network was switched off: a loaded ad is taken back, as a failed load.</summary>
    internal void Withdraw()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        network.Run(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("ads are switched off")));
    }

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        network.Run(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>The viewer followed the ad out of the game.</summary>
    public void Click() => network.Run(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}

/// <summary>A banner of the simulated network; it only remembers whether it is shown.</summary>
public sealed class SimulatedBannerView(SimulatedAdNetwork network, string unitId) : IBannerView
{
    private volatile bool _visible = true;

    public string UnitId { get; } = unitId;

    public bool IsVisible => _visible;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public void LoadAd() => network.Load(ok =>
    {
        if (ok) OnAdLoaded?.Invoke(this, EventArgs.Empty);
        else OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("no fill"));
    });

    public void Show() => _visible = true;

    public void Hide() => _visible = false;

    /// <summary>The viewer tapped the banner: it opens its page, then the viewer comes back.</summary>
    public void Click() => network.Run(() =>
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    });
}
