using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>The board's frame tick: picking a tray piece up with the pointer, dragging it and dropping it.</summary>
public sealed partial class Board
{
    protected override void Update()
    {
        TakeInput();
        // The marks follow the piece in the hand, whether dragged or held by a click or a key.
        var lifted = isDrag ? shape : held;
        coach?.Follow(this, gameFinished || lifted is null || !m_freeShapes.Contains(lifted) ? null : lifted);
    }

    private void TakeInput()
    {
        var input = GameHost.Current.Input;
        if (UITools.IsTouchUI() || gameFinished) return;
        var pos = input.PointerPosition;
        if (isDrag || held is not null || (CastPointer(pos, out var under) && under is not null && MayTake(under))) input.Cursor = PointerCursor.Hand;
        if (held is not null)
        {
            UpdateHeld(input);
            return;
        }

        if (input.PointerDown && PickShape(pos) is { } picked)
        {
            if (!MayTake(picked)) return;
            picked.OnDragBegin(pos);
            isDrag = true;
            pressAt = pos;
        }
        if (input.PointerHeld && isDrag && shape is not null) shape.OnDrag(pos);
        if (input.PointerUp && isDrag)
        {
            isDrag = false;
            if (TryHoldAfterClick(pos)) return;
            shape?.OnDragEnd(pos);
        }
    }

    /// <summary>While the tutorial runs only the middle piece may be taken.</summary>
    private static bool MayTake(Shape piece) => !TutorialMgr.Instance.IsTutorialRunning() || piece.posIndex == 1;

    /// <summary>Casts the pointer into the scene; the piece whose collider it hits becomes <see cref="shape"/>.</summary>
    private Shape? PickShape(Vector2 screen)
    {
        if (!CastPointer(screen, out var found)) return null;
        shape = found;
        return shape;
    }

    /// <summary>True when the pointer hits a collider; <paramref name="found"/> is its piece, if it is one.</summary>
    private static bool CastPointer(Vector2 screen, out Shape? found)
    {
        found = null;
        if (Camera.Main is not { } camera) return false;
        var hit = Physics2D.Raycast(camera.ScreenToWorldPoint(screen));
        if (!hit) return false;
        found = hit.Node!.GetComponent<Shape>();
        return true;
    }
}
