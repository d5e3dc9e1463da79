using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// The keyboard on the top window's buttons: Tab (Shift+Tab back) and the arrows move a focus ring between
/// them, Enter or Space press the focused one, and Enter with no ring presses the window's main button.
/// </summary>
public sealed partial class UIManager
{
    private FocusRing? focusRing;

    /// <summary>The button the focus ring is on, or null while the ring is hidden.</summary>
    public Button? FocusedButton => focusRing?.Target is { } b && IsFocusable(b) ? b : null;

    /// <summary>Moves the ring or presses a button; true when this frame's keys were used up so.</summary>
    private bool UpdateKeyFocus(BaseWindow top)
    {
        var input = GameHost.Current.Input;
        // The ring lives on a button and goes when its window does.
        if (focusRing is { Node.IsDestroyed: true }) focusRing = null;
        var focused = FocusedButton;
        if (focused is not null && (input.PointerDown || top.HoldsKeys || !BelongsTo(focused, top))) focused = null;
        if (focused is null && focusRing?.Target is not null) focusRing.Show(null);
        if (!input.AnyKeyPressed || top.HoldsKeys || top.IsLock) return false;

        Button? next = null;
        if (input.WasPressed(Key.Tab)) next = focused is null ? FirstFocus(top) : Cycle(top, focused, input.ShiftHeld ? -1 : 1);
        else if (top.ArrowsMoveFocus && Arrow(input) is { } way) next = focused is null ? FirstFocus(top) : Toward(top, focused, way);
        if (next is not null)
        {
            Ring().Show(next);
            return true;
        }
        if (focused is not null && (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space))) return top.OnKeyPress(focused);
        return input.WasPressed(Key.Enter) && top.MainButton() is { } main && top.OnKeyPress(main);
    }

    private FocusRing Ring() => focusRing ??= FocusRing.Create();

    /// <summary>The arrow pressed this frame as a step on screen (y down), or null.</summary>
    private static Vector2? Arrow(InputState input)
    {
        if (input.WasPressed(Key.Up)) return -Vector2.UnitY;
        if (input.WasPressed(Key.Down)) return Vector2.UnitY;
        if (input.WasPressed(Key.Left)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Right)) return Vector2.UnitX;
        return null;
    }

    private static Button? FirstFocus(BaseWindow top) => top.MainButton() ?? ReadingOrder(top).FirstOrDefault();

    private static Button Cycle(BaseWindow top, Button from, int step)
    {
        var order = ReadingOrder(top);
        var index = order.IndexOf(from);
        return order[((index + step) % order.Count + order.Count) % order.Count];
    }

    /// <summary>The nearest button lying that way on screen, sideways offsets counting double; the same one when none does.</summary>
    private static Button Toward(BaseWindow top, Button from, Vector2 way)
    {
        var origin = ScreenCentre(from);
        var best = from;
        var bestScore = float.MaxValue;
        foreach (var b in ReadingOrder(top))
        {
            var d = ScreenCentre(b) - origin;
            var along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            var score = along + 2f * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The window's focusable buttons, top row first, left to right within a row.</summary>
    private static List<Button> ReadingOrder(BaseWindow top)
    {
        var buttons = top.Node.GetComponentsInChildren<Button>().Where(IsFocusable).ToList();
        const float rowTolerance = 24f;
        buttons.Sort((a, b) =>
        {
            Vector2 pa = ScreenCentre(a), pb = ScreenCentre(b);
            return MathF.Abs(pa.Y - pb.Y) > rowTolerance ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
        return buttons;
    }

    private static bool IsFocusable(Button b) => !b.Node.IsDestroyed && b.Node.ActiveInHierarchy && b.IsInteractable();

    private static bool BelongsTo(Button b, BaseWindow window)
    {
        for (var n = b.Node; n is not null; n = n.Parent)
        {
            if (n == window.Node) return true;
        }
        return false;
    }

    private static Vector2 ScreenCentre(Button b)
    {
        var rect = b.Node.GetComponent<RectTransform>();
        return rect is null ? Vector2.Zero : rect.LocalToScreenPoint(rect.Rect.Center);
    }
}
