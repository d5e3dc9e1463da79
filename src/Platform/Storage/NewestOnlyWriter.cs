namespace Vornelle.Platform.Storage;

/// <summary>
/// Writes what it is handed on a worker thread, one write at a time, in the order handed over. Of several
/// waiting while a write runs only the newest is written next; the one being written always finishes.
/// </summary>
internal sealed class NewestOnlyWriter<T> where T : class
{
    private readonly object _gate = new();
    private readonly Action<T> _write;
    private T? _waiting;
    private bool _running;

    /// <param name="write">The write; it must report its own failures, never throw.</param>
    internal NewestOnlyWriter(Action<T> write)
    {
        _write = write;
    }

    /// <summary>Hands over <paramref name="item"/>; it replaces one still waiting. Returns at once.</summary>
    internal void Hand(T item)
    {
        lock (_gate)
        {
            _waiting = item;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Run(), this, preferLocal: false);
    }

    /// <summary>Blocks until everything handed over so far is written.</summary>
    internal void Flush()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            T item;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                item = _waiting;
                _waiting = null;
            }
            _write(item);
        }
    }
}
