using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Tweening;

namespace Vornelle.Game.Boards;

/// <summary>The piece under the pointer: following it, previewing the landing and the clear, and the drop.</summary>
public sealed partial class Shape
{
    /// <summary>The dragged piece's bottom row sits this far above the pointer, so the finger does not hide it.</summary>
    public const float PointerLift = 2f;

    public void OnDragBegin(Vector2 pos)
    {
        // A piece still popping in is taken at once.
        Node.KillTweens();
        MakeMoveStateScale();
        OnMove(pos);
    }

    public void OnDrag(Vector2 pos)
    {
        OnMove(pos);
        ShowPreview();
    }

    public void OnDragEnd(Vector2 pos) => TryPutShape();

    /// <summary>Centres the block grid horizontally on the pointer, its bottom row two units above it.</summary>
    public void OnMove(Vector2 pos)
    {
        if (Camera.Main is not { } camera) return;
        var w = camera.ScreenToWorldPoint(pos);
        Node.Position = new Vector3(w.X + middleOffset.X, w.Y + PointerLift, Node.Position.Z);
    }

    /// <summary>Does the piece fit where it is now? Each block that fits takes its cell as its target.</summary>
    public bool CanMatch()
    {
        var board = Board.instance!;
        var scale = Node.LocalScale;
        Node.LocalScale = Vector3.One;
        try
        {
            foreach (var b in m_blocks)
            {
                var world = Node.TransformPoint(b.localPos);
                var (row, col) = board.locatePosition(new Vector2(world.X, world.Y));
                if (!board.CanMatch(row, col)) return false;
                b.SetMapPos(row, col);
            }
            return true;
        }
        finally
        {
            Node.LocalScale = scale;
        }
    }

    /// <summary>
    /// Shows the landing shadows and highlights what the drop would clear. The landing cells are filled
    /// only while the clear is computed and are empty again when this returns.
    /// </summary>
    public void ShowPreview()
    {
        var board = Board.instance!;
        board.ResetPreview();
        ResetBlockHighLit();
        if (!CanMatch())
        {
            canMatch = false;
            return;
        }
        canMatch = true;
        var cells = board.mapData;
        foreach (var b in m_blocks)
        {
            board.ShowPreview(b.targetRow, b.targetCol);
            var cell = cells[b.targetRow, b.targetCol];
            cell.targetBlock = b;
            cell.isFill = true;
        }
        try
        {
            board.PreCheckKill();
            foreach (var cell in board.KillBlocks)
            {
                if (cell.targetBlock is { HasVisual: true } target) target.m_blockBehav!.SetHighLit(true);
            }
        }
        finally
        {
            foreach (var b in m_blocks)
            {
                var cell = cells[b.targetRow, b.targetCol];
                cell.targetBlock = null;
                cell.isFill = false;
            }
        }
    }

    /// <summary>Places the piece where the last preview found room, or sends it back to its slot.</summary>
    public void TryPutShape()
    {
        var board = Board.instance!;
        if (canMatch)
        {
            MakeLockStateScale();
            foreach (var b in m_blocks) board.PutBlock(b, true);
            if (GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
            board.PutShape(this);
            board.ConsumeShape();
            SoundManager.Instance.PlaySound2D("SetBlock", 1f);
            board.ResetPreview();
            return;
        }
        ReturnToSlot();
    }

    /// <summary>Back to its tray slot at rest, with the sound of a refused drop.</summary>
    public void ReturnToSlot()
    {
        Node.Position = originalPos;
        MakeFreeStateScale();
        ResetBlockHighLit();
        SoundManager.Instance.PlaySound2D("ReturnBlock", 1f);
        Board.instance!.ResetPreview();
    }

    /// <summary>True when at least one block of the piece, where it is now, lies over a board cell.</summary>
    public bool OverBoard()
    {
        var board = Board.instance!;
        var scale = Node.LocalScale;
        Node.LocalScale = Vector3.One;
        try
        {
            foreach (var b in m_blocks)
            {
                var world = Node.TransformPoint(b.localPos);
                var (row, col) = board.locatePosition(new Vector2(world.X, world.Y));
                if (board.isMapValid(row, col)) return true;
            }
            return false;
        }
        finally
        {
            Node.LocalScale = scale;
        }
    }

    /// <summary>The pointer position at which <see cref="OnMove"/> puts the piece's bottom-left block on cell [row, col].</summary>
    public Vector2 PointerFor(int row, int col)
    {
        var cell = Board.instance!.CellWorldPosition(row, col);
        if (Camera.Main is not { } camera) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(new Vector3(cell.X - middleOffset.X, cell.Y - PointerLift, 0f));
        return new Vector2(p.X, p.Y);
    }
}
