using Vornelle.Platform.Audio;
using Vornelle.Platform.Storage;
using Vornelle.Platform.Threading;
using Vornelle.Platform.Timing;
using Vornelle.Platform.Tweening;

namespace Vornelle.Platform.Hosting;

/// <summary>The engine services every host carries: dispatcher, async waits, timers and tweens.</summary>
public sealed partial class GameHost
{
    private SynchronizationContext? _outerContext;
    private int _frameDepth;
    private PreferencesStore? _preferences;

    /// <summary>Actions other threads hand to the frame thread; drained before the components' Update.</summary>
    public MainThreadDispatcher Dispatcher { get; private set; } = null!;

    /// <summary>Where <c>await</c> continuations of frame-thread code resume, after the components' Update.</summary>
    public FrameSynchronizationContext SyncContext { get; private set; } = null!;

    /// <summary>Frame and time waits for async code (see <see cref="Wait"/>).</summary>
    public WaitScheduler Waits { get; private set; } = null!;

    /// <summary>One-shot and repeating timers on game or real time.</summary>
    public TimerService Timers { get; private set; } = null!;

    /// <summary>Every tween and sequence of this host.</summary>
    public TweenSystem Tweens { get; private set; } = null!;

    /// <summary>
    /// The player's preferences, opened from the data directory on first use. Tests set their own store
    /// (a file in a temporary folder) before anything reads it.
    /// </summary>
    public PreferencesStore Preferences
    {
        get => _preferences ??= PreferencesStore.OpenDefault();
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Sound output; silent until the desktop program sets its device backend.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    partial void InstallServices()
    {
        Dispatcher = new MainThreadDispatcher();
        SyncContext = new FrameSynchronizationContext();
        Waits = new WaitScheduler(Clock);
        Timers = new TimerService(Clock);
        Tweens = new TweenSystem(Clock);

        AddSystem(FrameStage.EarlyUpdate, Dispatcher);
        // After Update: timers fire, waits resume, posted continuations run, then tweens show the frame's values.
        AddSystem(FrameStage.PostUpdate, Timers);
        AddSystem(FrameStage.PostUpdate, Waits);
        AddSystem(FrameStage.PostUpdate, SyncContext);
        AddSystem(FrameStage.PostUpdate, Tweens);
        AddSystem(FrameStage.PreRender, new AudioFrameSystem(() => Audio));
    }

    // Only while a frame runs: code awaited from inside a frame comes back to the loop, while code on a test
    // thread that never runs frames keeps its own context (and does not wait forever for a drain).
    // A frame run from inside a frame (a helper that steps the host from a callback) keeps the outer one's context.
    partial void EnterFrame()
    {
        if (_frameDepth++ > 0) return;
        _outerContext = SynchronizationContext.Current;
        SyncContext.Install();
    }

    partial void ExitFrame()
    {
        if (--_frameDepth == 0) SynchronizationContext.SetSynchronizationContext(_outerContext);
    }
}
