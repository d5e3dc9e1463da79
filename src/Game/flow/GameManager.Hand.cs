namespace Vornelle.Game.Flow;

/// <summary>Playing without dragging: the screen's keys reach the board's held piece through here.</summary>
public sealed partial class GameManager
{
    /// <summary>Picks up the tray piece of a slot (0 to 2); false when there is none or it may not be taken.</summary>
    public bool HoldShape(int slot) => RequireBoard()?.HoldShape(slot) ?? false;

    /// <summary>Moves the held piece by whole cells; false when nothing is held.</summary>
    public bool MoveHeldShape(int rows, int cols) => RequireBoard()?.MoveHeld(rows, cols) ?? false;

    /// <summary>Puts the held piece down where its preview shows it; false when refused or nothing is held.</summary>
    public bool PlaceHeldShape() => RequireBoard()?.PlaceHeld() ?? false;

    /// <summary>Sends a held piece back to the tray.</summary>
    public void PutBackHeldShape() => Boards.Board.instance?.PutBackHeld();
}
