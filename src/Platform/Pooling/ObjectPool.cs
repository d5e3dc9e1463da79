using Vornelle.Platform.Logging;

namespace Vornelle.Platform.Pooling;

/// <summary>
/// A pool that grows when empty and checks ownership: it refuses an object it did not hand out or that is
/// already back, so a double return can never give one object to two users. Counters are for tests and
/// diagnostics. Not thread-safe: use it from one thread.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Func<T, bool>? _isUsable;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _inUse = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<T> _all = new(ReferenceEqualityComparer.Instance);

    /// <param name="create">Makes a new object when none is free.</param>
    /// <param name="onTake">Prepares an object as it is handed out.</param>
    /// <param name="onReturn">Resets an object as it comes back.</param>
    /// <param name="isUsable">False for a free object that can no longer be used (it is dropped on take).</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Func<T, bool>? isUsable = null)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _onTake = onTake;
        _onReturn = onReturn;
        _isUsable = isUsable;
    }

    /// <summary>Objects the pool knows: in use plus free.</summary>
    public int CountAll => _all.Count;

    /// <summary>Objects handed out and not yet returned.</summary>
    public int CountActive => _inUse.Count;

    /// <summary>Objects waiting to be taken.</summary>
    public int CountInactive => _free.Count;

    /// <summary>Objects created over the pool's life (growth shows here).</summary>
    public int CountCreated { get; private set; }

    /// <summary>Creates free objects until <paramref name="count"/> are free.</summary>
    public void Prewarm(int count)
    {
        while (_free.Count < count) _free.Push(Create());
    }

    /// <summary>Takes in a free object made elsewhere; false when the pool already knows it.</summary>
    public bool Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_all.Add(item)) return false;
        CountCreated++;
        _free.Push(item);
        return true;
    }

    /// <summary>A free object, or a new one when none is free.</summary>
    public T Take()
    {
        T item;
        do
        {
            item = _free.Count > 0 ? _free.Pop() : Create();
            if (_isUsable is null || _isUsable(item)) break;
            _all.Remove(item);
        }
        while (true);
        _inUse.Add(item);
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Gives an object back; refused (false, with a warning) when this pool did not hand it out or it is already back.</summary>
    public bool Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_inUse.Remove(item))
        {
            Log.Warning(_all.Contains(item)
                ? $"pool of {typeof(T).Name}: object returned twice, refused"
                : $"pool of {typeof(T).Name}: object not taken from this pool, refused");
            return false;
        }
        _onReturn?.Invoke(item);
        _free.Push(item);
        return true;
    }

    /// <summary>True when the object came from this pool and is currently free.</summary>
    public bool IsFree(T item) => _all.Contains(item) && !_inUse.Contains(item);

    /// <summary>True when the object came from this pool and is handed out.</summary>
    public bool IsInUse(T item) => _inUse.Contains(item);

    private T Create()
    {
        var item = _create();
        _all.Add(item);
        CountCreated++;
        return item;
    }
}
