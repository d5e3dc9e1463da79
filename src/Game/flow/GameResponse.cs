using System.Numerics;

namespace Vornelle.Game.Flow;

/// <summary>
/// The game-wide events. Screens add their handlers once when they are created; handlers are never
/// removed during a run.
/// </summary>
public static class GameResponse
{
    /// <summary>A level was laid out: build the target icons.</summary>
    public static readonly GameEvent OnInitItem = new();

    /// <summary>An ice layer counted towards a target: redraw the target counts.</summary>
    public static readonly GameEvent OnRefreshItem = new();

    /// <summary>A level starts or restarts.</summary>
    public static readonly GameEvent OnLoadLevel = new();

    /// <summary>A clear earned coins, to fly from a scene position.</summary>
    public static readonly GameEvent<int, Vector3> OnMoveCoinToTargetPos = new();

    /// <summary>Forgets every handler (each test starts a new game).</summary>
    internal static void ClearAll()
    {
        OnInitItem.Clear();
        OnRefreshItem.Clear();
        OnLoadLevel.Clear();
        OnMoveCoinToTargetPos.Clear();
    }
}
