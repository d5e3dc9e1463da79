using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Threading;

/// <summary>
/// The lock-guarded queue behind the dispatcher and the frame's synchronisation context: any thread adds,
/// the frame thread drains. Work added while a drain runs waits for the next drain, and a drain started
/// from inside a drain does nothing, so no item ever runs twice or out of turn.
/// </summary>
internal sealed class FrameWorkQueue
{
    private readonly object _gate = new();
    private readonly string _failureText;
    private List<(SendOrPostCallback Callback, object? State)> _queue = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();
    private volatile int _count;
    private bool _draining;

    /// <param name="failureText">Start of the log line written when an item throws.</param>
    internal FrameWorkQueue(string failureText)
    {
        _failureText = failureText;
    }

    internal void Add(SendOrPostCallback callback, object? state)
    {
        lock (_gate)
        {
            _queue.Add((callback, state));
            _count = _queue.Count;
        }
    }

    /// <summary>Runs everything added before this call; each failure is logged and the rest still run.</summary>
    internal void Drain()
    {
        // Most frames have nothing queued: read the volatile count instead of taking the lock.
        if (_count == 0 || _draining) return;
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
            _count = 0;
        }
        _draining = true;
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                var (callback, state) = _running[i];
                try
                {
                    callback(state);
                }
                catch (Exception e)
                {
                    Log.Error($"{_failureText}: {e}");
                }
            }
        }
        finally
        {
            _running.Clear();
            _draining = false;
        }
    }
}
