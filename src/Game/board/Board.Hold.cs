using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.Physics2D;

namespace Vornelle.Game.Boards;

/// <summary>
/// A piece held without a button down: picked up by a click on it or by its number key, it follows the
/// pointer or walks cell by cell with the arrow keys, and goes down on a click or Enter. Every step is the
/// drag's own (move, preview, drop), so the board cannot tell the three ways of playing apart.
/// </summary>
public sealed partial class Board
{
    /// <summary>A press and release closer than this many pixels is a click, not a drag.</summary>
    public const float ClickDistance = 10f;

    private Shape? held;
    private bool heldByKeys;
    private int heldRow;
    private int heldCol;
    private bool pressWhileHeld;
    // Where the last press on a piece began.
    private Vector2 pressAt;
    private Vector2 lastPointer;

    /// <summary>The piece held by a click or a key, or null.</summary>
    public Shape? HeldShape => held;

    /// <summary>The cell under the held piece's bottom-left block while the keys place it.</summary>
    public (int row, int col)? HeldCell => held is not null && heldByKeys ? (heldRow, heldCol) : null;

    /// <summary>
    /// Takes the tray piece of a slot into the hand, over the middle of the board (the one held before goes
    /// back). False when there is no such piece or it may not be taken now.
    /// </summary>
    public bool HoldShape(int slot)
    {
        if (gameFinished || isDrag) return false;
        var piece = m_freeShapes.Find(s => s.posIndex == slot);
        if (piece is null || !MayTake(piece)) return false;
        if (held == piece) return true;
        PutBackHeld();
        heldByKeys = true;
        heldRow = Math.Max(0, (KeyRows - piece.totalRow) / 2);
        heldCol = Math.Max(0, (KeyCols - piece.totalCol) / 2);
        Hold(piece, piece.PointerFor(heldRow, heldCol));
        return true;
    }

    /// <summary>Moves the held piece by whole cells, kept inside the board; false when nothing is held.</summary>
    public bool MoveHeld(int rows, int cols)
    {
        if (held is null) return false;
        if (!heldByKeys)
        {
            // From the pointer to the keys: start from the cell the piece is nearest to.
            var corner = held.Node.Position;
            (heldRow, heldCol) = locatePosition(new Vector2(corner.X, corner.Y));
            heldByKeys = true;
        }
        heldRow = Math.Clamp(heldRow + rows, 0, Math.Max(0, KeyRows - held.totalRow));
        heldCol = Math.Clamp(heldCol + cols, 0, Math.Max(0, KeyCols - held.totalCol));
        held.OnDrag(held.PointerFor(heldRow, heldCol));
        return true;
    }

    /// <summary>
    /// Puts the held piece down where its preview shows it. A spot it does not fit is refused with the
    /// refused sound and the piece stays in the hand. True when it was placed.
    /// </summary>
    public bool PlaceHeld()
    {
        if (held is null) return false;
        var piece = held;
        if (!piece.canMatch)
        {
            SoundManager.Instance.PlaySound2D("ReturnBlock", 1f);
            return false;
        }
        held = null;
        piece.OnDragEnd(lastPointer);
        return true;
    }

    /// <summary>Sends the held piece back to its tray slot; nothing when none is held.</summary>
    public void PutBackHeld()
    {
        if (held is null) return;
        var piece = held;
        held = null;
        pressWhileHeld = false;
        if (piece.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = true;
        piece.ReturnToSlot();
    }

    private int KeyRows => Math.Min(rowSize, GridRows);
    private int KeyCols => Math.Min(colSize, GridCols);

    private void Hold(Shape piece, Vector2 pointer)
    {
        held = piece;
        shape = piece;
        pressWhileHeld = false;
        // The piece hangs over the pointer; its own collider must not hide the tray pieces under it.
        if (piece.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        piece.OnDragBegin(pointer);
        piece.ShowPreview();
        lastPointer = GameHost.Current.Input.PointerPosition;
    }

    /// <summary>The frame tick while a piece is held: follow the pointer (or stay on the keys' cell) and answer clicks.</summary>
    private void UpdateHeld(InputState input)
    {
        var piece = held!;
        if (piece.Node.IsDestroyed || !m_freeShapes.Contains(piece))
        {
            // The tray was replaced under the hand (the regenerate prop, a restart).
            held = null;
            ResetPreview();
            return;
        }
        var pos = input.PointerPosition;
        if (input.SecondaryDown)
        {
            PutBackHeld();
            return;
        }
        if (pos != lastPointer) heldByKeys = false;
        lastPointer = pos;
        // Every frame, as a drag does: the board may have changed under the piece (a late magnet clear).
        piece.OnDrag(heldByKeys ? piece.PointerFor(heldRow, heldCol) : pos);

        if (input.PointerDown)
        {
            pressWhileHeld = true;
            pressAt = pos;
        }
        if (!input.PointerUp || !pressWhileHeld) return;
        pressWhileHeld = false;
        // A landing shown wins: the piece hangs above the pointer, so for the bottom rows the pointer is over the tray.
        if (!piece.canMatch && PickShape(pos) is { } other && other != piece)
        {
            // A click on another tray piece swaps it into the hand.
            PutBackHeld();
            if (MayTake(other)) Hold(other, pos);
            return;
        }
        shape = piece;
        if (piece.canMatch || piece.OverBoard()) PlaceHeld();
        else PutBackHeld();
    }

    /// <summary>A press on a piece that ends where it began picks the piece up instead of dropping it.</summary>
    private bool TryHoldAfterClick(Vector2 pos)
    {
        if (shape is not { } piece || !m_freeShapes.Contains(piece)) return false;
        if (Vector2.Distance(pos, pressAt) > ClickDistance) return false;
        heldByKeys = false;
        Hold(piece, pos);
        return true;
    }
}
