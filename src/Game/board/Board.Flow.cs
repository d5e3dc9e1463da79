namespace Vornelle.Game.Boards;

/// <summary>Level changes driven from outside the drop.</summary>
public sealed partial class Board
{
    /// <summary>After a granted continue: same board, a relief tray, a new round.</summary>
    public void ContinueLevel()
    {
        gameFinished = false;
        ReGenereShape(false);
    }
}
