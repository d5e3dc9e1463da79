namespace Vornelle.Game.Flow;

/// <summary>
/// The handler list behind a game-wide notification: handlers run in the order added; raising one without
/// handlers does nothing. Handlers are never removed during a run.
/// </summary>
public abstract class GameEventHandlers<THandler> where THandler : Delegate
{
    private protected readonly List<THandler> Handlers = new();

    public bool HasHandlers => Handlers.Count > 0;

    public void Add(THandler handler) => Handlers.Add(handler);

    internal void Clear() => Handlers.Clear();
}

/// <summary>A game-wide notification without arguments.</summary>
public sealed class GameEvent : GameEventHandlers<Action>
{
    public void Raise()
    {
        for (var i = 0; i < Handlers.Count; i++) Handlers[i]();
    }
}

/// <summary>A game-wide notification with one argument.</summary>
public sealed class GameEvent<T> : GameEventHandlers<Action<T>>
{
    public void Raise(T arg)
    {
        for (var i = 0; i < Handlers.Count; i++) Handlers[i](arg);
    }
}

/// <summary>A game-wide notification with two arguments.</summary>
public sealed class GameEvent<T1, T2> : GameEventHandlers<Action<T1, T2>>
{
    public void Raise(T1 arg1, T2 arg2)
    {
        for (var i = 0; i < Handlers.Count; i++) Handlers[i](arg1, arg2);
    }
}

/// <summary>A game-wide notification with four arguments.</summary>
public sealed class GameEvent<T1, T2, T3, T4> : GameEventHandlers<Action<T1, T2, T3, T4>>
{
    public void Raise(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        for (var i = 0; i < Handlers.Count; i++) Handlers[i](arg1, arg2, arg3, arg4);
    }
}
