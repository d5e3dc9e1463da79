namespace Vornelle.Game.Outside.Local;

/// <summary>
/// An ads network with no server: ads load on a worker thread after <see cref="LoadDelay"/>, succeeding unless
/// <see cref="FailLoads"/> is set; a shown rewarded ad is watched to the end unless <see cref="WatchToEnd"/>
/// is cleared. Every event is raised on a worker thread, as a real network does.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const string AdapterName = "SimulatedAdNetwork";

    private readonly object _gate = new();
    private readonly List<Task> _work = new();
    private readonly List<SimulatedRewardedAd> _rewarded = new();
    private readonly List<SimulatedInterstitialAd> _interstitials = new();
    private readonly List<SimulatedBannerView> _banners = new();
    private volatile bool _failLoads;
    private volatile bool _watchToEnd = true;

    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>While set, every load request fails.</summary>
    public bool FailLoads
    {
        get => _failLoads;
        set => _failLoads = value;
    }

    /// <summary>Whether the viewer of a rewarded ad earns its reward (false: skipped before the end).</summary>
    public bool WatchToEnd
    {
        get => _watchToEnd;
        set => _watchToEnd = value;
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

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>?> onComplete) =>
        Run(() => onComplete(new Dictionary<string, AdapterState> { [AdapterName] = AdapterState.Ready }));

    public IRewardedAd CreateRewarded(string unitId) => Track(_rewarded, new SimulatedRewardedAd(this, unitId));

    public IInterstitialAd CreateInterstitial(string unitId) => Track(_interstitials, new SimulatedInterstitialAd(this, unitId));

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Track(_banners, new SimulatedBannerView(this, unitId));

    /// <summary>Completes when every load and show started so far has raised its events.</summary>
    public Task WhenIdle()
    {
        lock (_gate) return Task.WhenAll(_work.ToArray());
    }

    /// <summary>Runs the load on a worker thread and tells the ad whether it loaded.</summary>
    internal void Load(Action<bool> onLoaded)
    {
        var delay = LoadDelay;
        RunAsync(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            onLoaded(!_failLoads);
        });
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
            _work.Add(Task.Run(work));
        }
    }

    private T Track<T>(List<T> list, T ad)
    {
        lock (_gate) list.Add(ad);
        return ad;
    }
}
