/*
 * Routes pointer events from the per-frame tick to components in the scene tree. Handler climbs
 * from a node to find who should receive an event, and Send then calls that node's components
 * through Deliver, passing the shared _data. Hover works differently: UpdateHover compares the
 * chain of nodes under the pointer with the previous chain and sends only the differences. _data
 * must therefore be filled in before anything is sent.
 */
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// Both lists run from the hit node up to the root, and are kept between calls so that a hover
    /// change reuses their storage.
    /// </summary>
    private readonly List<Node> _hovered = new();
    private readonly List<Node> _nextHovered = new();

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
        Enter,
        Exit,
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an enabled handler of the event.</summary>
    private static Node? Handler(Node? start, PointerEvent e)
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            var list = n.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].IsActiveAndEnabled && Handles(list[i], e)) return n;
            }
        }
        return null;
    }

    /// <summary>
    /// Must agree with Deliver: an event matched here but not there would stop the climb at a node
    /// that then receives nothing.
    /// </summary>
    private static bool Handles(Component c, PointerEvent e) => e switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        PointerEvent.EndDrag => c is IEndDragHandler,
        PointerEvent.Enter => c is IPointerEnterHandler,
        _ => c is IPointerExitHandler,
    };

    /// <summary>Calls the event on every enabled handler of the node (handlers may change the list meanwhile).</summary>
    private void Send(Node node, PointerEvent e)
    {
        var list = node.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked just before each call, because an earlier handler may have disabled this
            // component.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                Deliver(c, e);
            }
            catch (Exception ex) when (node.Scene.ReportHookError(ex))
            {
            }
        }
    }

    private void Deliver(Component c, PointerEvent e)
    {
        switch (e)
        {
            case PointerEvent.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
            case PointerEvent.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
            case PointerEvent.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
            case PointerEvent.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(_data); break;
            case PointerEvent.Drag when c is IDragHandler h: h.OnDrag(_data); break;
            case PointerEvent.EndDrag when c is IEndDragHandler h: h.OnEndDrag(_data); break;
            case PointerEvent.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(_data); break;
            case PointerEvent.Exit when c is IPointerExitHandler h: h.OnPointerExit(_data); break;
        }
    }

    /// <summary>Exit to the nodes the pointer left, then enter to the nodes it came over (the hit node and its ancestors).</summary>
    private void UpdateHover(Node? target)
    {
        if (target == _data.PointerEnter && (target is null || IsLive(target))) return;
        _nextHovered.Clear();
        for (var n = target; n is not null; n = n.Parent) _nextHovered.Add(n);
        // Set before sending, so exit and enter handlers already see the new target.
        _data.PointerEnter = target;
        for (var i = 0; i < _hovered.Count; i++)
        {
            var n = _hovered[i];
            // Ancestors shared by both chains hear nothing: moving from A to its sibling B under P
            // sends exit to A and enter to B, none to P.
            if (!_nextHovered.Contains(n) && !n.IsDestroyed) Send(n, PointerEvent.Exit);
        }
        // Runs backwards so that parents are entered before their children, while exits go child
        // first.
        for (var i = _nextHovered.Count - 1; i >= 0; i--)
        {
            var n = _nextHovered[i];
            if (!_hovered.Contains(n)) Send(n, PointerEvent.Enter);
        }
        // Replaced only now, since both loops compare against the old chain.
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }
}
