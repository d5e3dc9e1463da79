namespace Vornelle.Game.Flow;

/// <summary>A game-wide notification: handlers run in the order added; raising one without handlers does nothing.</summary>
public sealed class GameEvent
{
    private readonly List<Action> _handlers = new();

    public bool HasHandlers => _handlers.Count > 0;

    public void Add(Action handler) => _handlers.Add(handler);

    public void Raise()
    {
        for (var i = 0; i < _handlers.Count; i++) _handlers[i]();
    }

    internal void Clear() => _handlers.Clear();
}

/// <summary>A game-wide notification with one argument.</summary>
public sealed class GameEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public bool HasHandlers => _handlers.Count > 0;

    public void Add(Action<T> handler) => _handlers.Add(handler);

    public void Raise(T arg)
    {
        for (var i = 0; i < _handlers.Count; i++) _handlers[i](arg);
    }

    internal void Clear() => _handlers.Clear();
}

/// <summary>A game-wide notification with two arguments.</summary>
public sealed class GameEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> _handlers = new();

    public bool HasHandlers => _handlers.Count > 0;

    public void Add(Action<T1, T2> handler) => _handlers.Add(handler);

    public void Raise(T1 arg1, T2 arg2)
    {
        for (var i = 0; i < _handlers.Count; i++) _handlers[i](arg1, arg2);
    }

    internal void Clear() => _handlers.Clear();
}

/// <summary>A game-wide notification with four arguments.</summary>
public sealed class GameEvent<T1, T2, T3, T4>
{
    private readonly List<Action<T1, T2, T3, T4>> _handlers = new();

    public bool HasHandlers => _handlers.Count > 0;

    public void Add(Action<T1, T2, T3, T4> handler) => _handlers.Add(handler);

    public void Raise(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        for (var i = 0; i < _handlers.Count; i++) _handlers[i](arg1, arg2, arg3, arg4);
    }

    internal void Clear() => _handlers.Clear();
}
