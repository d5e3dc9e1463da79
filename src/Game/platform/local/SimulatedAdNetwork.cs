namespace Vornelle.Game.Outside.Local;

/// <summary>
/// An ads network with no server. It starts <see cref="InitDelay"/> after it is asked to; ads load after
/// <see cref="LoadDelay"/> and find no ad with the chance <see cref="NoFillChance"/> (always while
/// <see cref="FailLoads"/> is set). A shown rewarded ad is watched in <see cref="Viewer"/> (with none, at once,
/// to the end unless <see cref="WatchToEnd"/> is cleared). Switched off (<see cref="Enabled"/>), it neither
/// starts nor fills: requests wait until it is on again and loaded ads are withdrawn as failed. Every event is
/// raised on a worker thread, as a real network does, and one ad's events come in order.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IDisposable
{
    public const string AdapterName = "SimulatedAdNetwork";

    private readonly object _gate = new();
    private readonly List<Task> _work = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly List<SimulatedRewardedAd> _rewarded = new();
    private readonly List<SimulatedInterstitialAd> _interstitials = new();
    private readonly List<SimulatedBannerView> _banners = new();
    private readonly List<Action> _waitingForOn = new();
    private readonly Random _fill = new();
    private volatile bool _failLoads;
    private volatile bool _watchToEnd = true;
    private bool _enabled = true;

    public TimeSpan InitDelay { get; set; } = TimeSpan.FromSeconds(1);

    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>The chance (0 to 1) that a load request finds no ad.</summary>
    public double NoFillChance { get; set; }

    /// <summary>While set, every load request fails.</summary>
    public bool FailLoads
    {
        get => _failLoads;
        set => _failLoads = value;
    }

    /// <summary>Without a viewer: whether the viewer of a rewarded ad earns its reward (false: skipped before the end).</summary>
    public bool WatchToEnd
    {
        get => _watchToEnd;
        set => _watchToEnd = value;
    }

    /// <summary>Where rewarded ads are watched; none: they are watched at once.</summary>
    public IRewardedAdViewer? Viewer { get; set; }

    /// <summary>Off, the network does not start and finds no ads; turned on, what waited goes ahead.</summary>
    public bool Enabled
    {
        get
        {
            lock (_gate) return _enabled;
        }
        set
        {
            Action[] resumed;
            SimulatedRewardedAd[] rewarded;
            SimulatedInterstitialAd[] interstitials;
            lock (_gate)
            {
                if (_enabled == value) return;
                _enabled = value;
                resumed = value ? _waitingForOn.ToArray() : [];
                if (value) _waitingForOn.Clear();
                rewarded = value ? [] : _rewarded.ToArray();
                interstitials = value ? [] : _interstitials.ToArray();
            }
            foreach (var work in resumed) work();
            foreach (var ad in rewarded) ad.Withdraw();
            foreach (var ad in interstitials) ad.Withdraw();
        }
    }

    public IReadOnlyList<SimulatedRewardedAd> Rewarded
    {
        get
        {
            lock (_gate) return _rewarded.ToArray();
        }
    }

    public IReadOnlyList<SimulatedInterstitialAd> Interstitials
    {
        get
        {
            lock (_gate) return _interstitials.ToArray();
        }
    }

    public IReadOnlyList<SimulatedBannerView> Banners
    {
        get
        {
            lock (_gate) return _banners.ToArray();
        }
    }

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>?> onComplete) => WhenOn(() =>
    {
        var delay = InitDelay;
        RunAsync(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, _closing.Token).ConfigureAwait(false);
            onComplete(new Dictionary<string, AdapterState> { [AdapterName] = AdapterState.Ready });
        });
    });

    public IRewardedAd CreateRewarded(string unitId) => Track(_rewarded, new SimulatedRewardedAd(this, unitId));

    public IInterstitialAd CreateInterstitial(string unitId) => Track(_interstitials, new SimulatedInterstitialAd(this, unitId));

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Track(_banners, new SimulatedBannerView(this, unitId));

    /// <summary>Completes when every load and show started so far has raised its events.</summary>
    public Task WhenIdle()
    {
        lock (_gate) return Task.WhenAll(_work.ToArray());
    }

    /// <summary>Runs the load on a worker thread (once the network is on) and tells the ad whether it found an ad.</summary>
    internal void Load(Action<bool> onLoaded) => WhenOn(() =>
    {
        var delay = LoadDelay;
        RunAsync(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, _closing.Token).ConfigureAwait(false);
            onLoaded(Fills());
        });
    });

    /// <summary>Runs <paramref name="work"/> after the work queued before it, on a worker thread.</summary>
    internal Task Then(Task previous, Action work)
    {
        var next = previous.ContinueWith(_ =>
        {
            if (!_closing.IsCancellationRequested) work();
        }, TaskScheduler.Default);
        lock (_gate)
        {
            _work.RemoveAll(static t => t.IsCompleted);
            _work.Add(next);
        }
        return next;
    }

    private bool Fills()
    {
        if (_failLoads) return false;
        lock (_gate)
        {
            // Switched off while the request was out: it finds nothing.
            return _enabled && _fill.NextDouble() >= NoFillChance;
        }
    }

    private void WhenOn(Action work)
    {
        lock (_gate)
        {
            if (!_enabled)
            {
                _waitingForOn.Add(work);
                return;
            }
        }
        work();
    }

    /// <summary>Closes the network: what has not begun never runs; waits a moment for what is under way.</summary>
    public void Dispose()
    {
        _closing.Cancel();
        Task[] running;
        lock (_gate) running = _work.ToArray();
        Task.WaitAll(running, TimeSpan.FromSeconds(5));
    }

    internal void Run(Action work) => RunAsync(() =>
    {
        work();
        return Task.CompletedTask;
    });

    private void RunAsync(Func<Task> work)
    {
        lock (_gate)
        {
            _work.RemoveAll(static t => t.IsCompleted);
            _work.Add(Task.Run(async () =>
            {
                if (_closing.IsCancellationRequested) return;
                try
                {
                    await work().ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (_closing.IsCancellationRequested)
                {
                    // Closed while it waited: nobody is listening any more.
                }
            }));
        }
    }

    private T Track<T>(List<T> list, T ad)
    {
        lock (_gate) list.Add(ad);
        return ad;
    }
}
