using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Threading;

/// <summary>
/// A lock-guarded queue of actions that the frame thread drains once per frame, before the components'
/// Update. Any thread may <see cref="Post"/>; capture the dispatcher on the frame thread and hand it to the
/// callback thread. Actions posted while a drain runs wait for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly object _gate = new();
    private List<Action> _queue = new();
    private List<Action> _running = new();
    private volatile int _count;

    /// <summary>Queues an action for the frame thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
        {
            _queue.Add(action);
            _count = _queue.Count;
        }
    }

    /// <summary>Runs the actions queued so far; a failing action is logged and the others still run.</summary>
    public void Drain()
    {
        // Most frames have nothing queued: read the volatile count instead of taking the lock.
        if (_count == 0) return;
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
            _count = 0;
        }
        for (var i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception e)
            {
                Log.Error($"error in a main-thread action: {e}");
            }
        }
        _running.Clear();
    }

    void IFrameSystem.Tick(FrameStage stage) => Drain();
}
