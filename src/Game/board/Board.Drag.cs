using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Boards;

/// <summary>The board's frame tick: picking a tray piece up with the pointer, dragging it and dropping it.</summary>
public sealed partial class Board
{
    protected override void Update()
    {
        var input = GameHost.Current.Input;
        if (UITools.IsTouchUI() || gameFinished) return;
        var pos = input.PointerPosition;

        if (input.PointerDown && PickShape(pos) is { } picked)
        {
            // While the tutorial runs only the middle piece may be taken.
            if (TutorialMgr.Instance.IsTutorialRunning() && picked.posIndex != 1) return;
            picked.OnDragBegin(pos);
            isDrag = true;
            coach?.Show(this, picked);
        }
        if (input.PointerHeld && isDrag && shape is not null) shape.OnDrag(pos);
        if (input.PointerUp && isDrag)
        {
            isDrag = false;
            coach?.Hide();
            shape?.OnDragEnd(pos);
        }
    }

    /// <summary>Casts the pointer into the scene; the piece whose collider it hits becomes <see cref="shape"/>.</summary>
    private Shape? PickShape(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return null;
        var hit = Physics2D.Raycast(camera.ScreenToWorldPoint(screen));
        if (!hit) return null;
        shape = hit.Node!.GetComponent<Shape>();
        return shape;
    }
}
