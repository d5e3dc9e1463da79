using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Threading;

/// <summary>
/// A lock-guarded queue of actions that the frame thread drains once per frame, before the components'
/// Update. Any thread may <see cref="Post"/>; capture the dispatcher on the frame thread and hand it to the
/// callback thread. Actions posted while a drain runs wait for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private static readonly SendOrPostCallback RunAction = static state => ((Action)state!)();

    private readonly FrameWorkQueue _queue = new("error in a main-thread action");

    /// <summary>Queues an action for the frame thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Add(RunAction, action);
    }

    /// <summary>Runs the actions queued so far; a failing action is logged and the others still run.</summary>
    public void Drain() => _queue.Drain();

    void IFrameSystem.Tick(FrameStage stage) => Drain();
}
