namespace Vornelle.Game.Services;

/// <summary>
/// A plain singleton: created on first access, under a lock. <see cref="Init"/> runs <see cref="OnInit"/>
/// the first time only, so a second start-up call does not repeat it.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;
    private bool _initialized;

    /// <summary>The one instance, made on first use.</summary>
    public static T Instance
    {
        get
        {
            var current = Volatile.Read(ref _instance);
            if (current is not null) return current;
            lock (Gate)
            {
                _instance ??= new T();
                return _instance;
            }
        }
    }

    /// <summary>True once the instance exists.</summary>
    public static bool HasInstance => Volatile.Read(ref _instance) is not null;

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Runs <see cref="OnInit"/> the first time it is called.</summary>
    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        OnInit();
    }

    /// <summary>The class's one-time set-up.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Forgets the instance, so the next access makes a fresh one (test isolation).</summary>
    public static void ResetInstance()
    {
        lock (Gate) _instance = null;
    }
}
