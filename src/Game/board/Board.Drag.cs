using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Physics2D;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Boards;

/// <summary>The board's frame tick: picking a tray piece up with the pointer, dragging it and dropping it.</summary>
public sealed partial class Board
{
    /// <summary>The piece last picked by the pointer.</summary>
    public Shape? shape;

    protected override void Update()
    {
        var input = GameHost.Current.Input;
        if (IsTouchUI(input.PointerDown) || gameFinished) return;
        var pos = input.PointerPosition;

        if (input.PointerDown && PickShape(pos) is { } picked)
        {
            picked.OnDragBegin(pos);
            isDrag = true;
        }
        if (input.PointerHeld && isDrag && shape is not null) shape.OnDrag(pos);
        if (input.PointerUp && isDrag)
        {
            isDrag = false;
            shape?.OnDragEnd(pos);
        }
    }

    /// <summary>A press that begins over the user interface belongs to it, not to the board.</summary>
    private static bool IsTouchUI(bool pressBegan) => pressBegan && EventSystem.Current.IsPointerOverGameObject();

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
