using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>
/// The game-wide events. Screens add their handlers once when they are created; handlers are never
/// removed during a run. Raising an event calls its handlers in the order they were added.
/// </summary>
public static class GameResponse
{
    /// <summary>The level-start screen finished opening: the target icons pulse.</summary>
    public static readonly GameEvent OnItemTargetScaleAction = new();

    /// <summary>A level was laid out: build the target icons.</summary>
    public static readonly GameEvent OnInitItem = new();

    /// <summary>An ice layer counted towards a target: redraw the target counts.</summary>
    public static readonly GameEvent OnRefreshItem = new();

    /// <summary>A level ended (true: passed).</summary>
    public static readonly GameEvent<bool> OnGameFinish = new();

    /// <summary>Fly the node to the target icon of the item kind.</summary>
    public static readonly GameEvent<ItemType, Node> OnMoveItemToTargetPos = new();

    /// <summary>A clear earned coins, to fly from a scene position.</summary>
    public static readonly GameEvent<int, Vector3> OnMoveCoinToTargetPos = new();

    /// <summary>A level starts or restarts.</summary>
    public static readonly GameEvent OnLoadLevel = new();

    /// <summary>The player's coins changed: redraw the coin counts.</summary>
    public static readonly GameEvent OnCoinUpdate = new();

    /// <summary>The level list scrolled to a page.</summary>
    public static readonly GameEvent<int> OnLevelListPageChange = new();

    /// <summary>The tutorial hand moves from a scene position to another; with the bubble raised by the last value.</summary>
    public static readonly GameEvent<Vector3, Vector3, bool, float> OnTutorialHandMove = new();

    /// <summary>The tutorial finished.</summary>
    public static readonly GameEvent OnTutorialHandEnd = new();

    /// <summary>The level-start screen's animation ended.</summary>
    public static readonly GameEvent OnGameStartActionFinished = new();

    /// <summary>A skin-dependent item was created and wants to follow skin changes.</summary>
    public static readonly GameEvent<ISkin> OnSkinItemInit = new();

    /// <summary>Forgets every handler (each test starts a new game).</summary>
    internal static void ClearAll()
    {
        OnItemTargetScaleAction.Clear();
        OnInitItem.Clear();
        OnRefreshItem.Clear();
        OnGameFinish.Clear();
        OnMoveItemToTargetPos.Clear();
        OnMoveCoinToTargetPos.Clear();
        OnLoadLevel.Clear();
        OnCoinUpdate.Clear();
        OnLevelListPageChange.Clear();
        OnTutorialHandMove.Clear();
        OnTutorialHandEnd.Clear();
        OnGameStartActionFinished.Clear();
        OnSkinItemInit.Clear();
    }
}
