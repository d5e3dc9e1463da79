using Vornelle.Game.Boards;
using Vornelle.Game.Services;

namespace Vornelle.Game.Flow;

/// <summary>The hub between the screens and the board: level statistics and the end of a level.</summary>
public sealed partial class GameManager : ComponentSingleton<GameManager>
{
    /// <summary>Coins earned by clears in this level.</summary>
    public int OneLevelGetCoin;

    /// <summary>Ends the running level; the board stops taking input.</summary>
    public void OnGameFinish(bool success) => Board.instance?.OnGameFinished();
}
