using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// Sends pointer events to the user interface once per frame, before any component updates, from the
/// host's input. Hit-testing walks what is drawn front to back: top canvas first, within a canvas the
/// last-drawn graphic first; a graphic counts when its raycast target is on, no canvas group above turns
/// raycasts off, it is inside any clip, and the pointer is inside its rectangle. The press remembers its
/// targets; at release the up goes to the pressed node, and the click only when the node is still alive,
/// shown and under the pointer. Moving more than <see cref="DragThreshold"/> pixels starts a drag owned by
/// the nearest drag handler; if that is not the pressed node, the press is given up (no click).
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly GameHost _host;
    private readonly UserInterfaceServices _ui;
    private readonly PointerEventData _data = new();
    private bool _pressing;
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private int _castFrame = -1;
    private Vector2 _castPosition;
    private Graphic? _castHit;

    internal EventSystem(GameHost host, UserInterfaceServices ui)
    {
        _host = host;
        _ui = ui;
    }

    /// <summary>The current host's event system.</summary>
    public static EventSystem Current => GameHost.Current.UserInterface.EventSystem;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When false, no pointer events are sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer state handed to handlers.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>
    /// True when the pointer is over a user-interface element that receives pointer events: a graphic with
    /// its raycast target on, in an active canvas, not under a group that turns raycasts off. Within a frame
    /// this answers for what the event system hit at the start of the frame (where the press was taken).
    /// </summary>
    public bool IsPointerOverGameObject()
    {
        var pos = _host.Input.PointerPosition;
        if (_castFrame == _host.Clock.FrameCount && _castPosition == pos) return _castHit is not null;
        return Raycast(pos) is not null;
    }

    /// <summary>The front-most graphic that takes the pointer at a screen pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var drawables = _ui.RefreshInterface();
        return HitTest(drawables, screen);
    }

    private static Graphic? HitTest(Rendering.SceneDrawables drawables, Vector2 screen)
    {
        var clips = drawables.Clips;
        for (var b = drawables.Batches.Count - 1; b >= 0; b--)
        {
            var batch = drawables.Batches[b];
            if (!GraphicRaycaster.Allows(batch.Canvas)) continue;
            var toScreen = batch.Root.WorldToScreenMatrix;
            var entries = batch.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (!e.Graphic.RaycastTarget || !e.GroupBlocksRaycasts) continue;
                if (e.Clip >= 0 && !clips[e.Clip].Contains(screen)) continue;
                if (!Matrix3x2.Invert(e.Graphic.Node.WorldMatrix * toScreen, out var inv)) continue;
                var local = Vector2.Transform(screen, inv);
                if (e.Rect.Contains(local) && e.Graphic.IsRaycastLocationValid(local)) return e.Graphic;
            }
        }
        return null;
    }

    /// <summary>Reads the input and dispatches this frame's pointer events.</summary>
    public void Tick(FrameStage stage)
    {
        var input = _host.Input;
        var pos = input.PointerPosition;
        var hit = HitTest(_ui.RefreshInterface(), pos);
        _castFrame = _host.Clock.FrameCount;
        _castPosition = pos;
        _castHit = hit;
        input.Cursor = CursorOver(hit?.Node);
        if (!Enabled) return;
        _data.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        _data.Position = pos;
        var target = hit?.Node;
        _data.PointerCurrentRaycast = target;
        UpdateHover(target);
        if (input.PointerDown)
        {
            if (_pressing) Release(target);
            Press(target);
        }
        if (_pressing && input.PointerHeld) Drag();
        if (_pressing && (input.PointerUp || !input.PointerHeld)) Release(target);
    }

    /// <summary>A hand over a button that can be pressed now; the game may ask for it elsewhere later in the frame.</summary>
    private static PointerCursor CursorOver(Node? target) =>
        Handler(target, PointerEvent.Click)?.GetComponent<Button>() is { } b && b.IsInteractable() ? PointerCursor.Hand : PointerCursor.Arrow;

    private void Press(Node? target)
    {
        _pressing = true;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.RawPointerPress = target;
        var press = Handler(target, PointerEvent.Down);
        if (press is not null) Send(press, PointerEvent.Down);
        else press = Handler(target, PointerEvent.Click);
        _data.PointerPress = press;
        _data.PointerDrag = Handler(target, PointerEvent.Drag);
    }

    private void Drag()
    {
        var owner = _data.PointerDrag;
        if (owner is null) return;
        if (!IsLive(owner))
        {
            _data.PointerDrag = null;
            return;
        }
        if (_data.Delta == Vector2.Zero) return;
        if (!_data.Dragging)
        {
            if (Vector2.DistanceSquared(_data.Position, _data.PressPosition) < DragThreshold * DragThreshold) return;
            _data.Dragging = true;
            Send(owner, PointerEvent.BeginDrag);
        }
        if (_data.PointerPress is { } press && press != owner)
        {
            // The drag takes the press away: the pressed node hears its pointer go up and gets no click.
            if (IsLive(press)) Send(press, PointerEvent.Up);
            _data.EligibleForClick = false;
            _data.PointerPress = null;
        }
        if (IsLive(owner)) Send(owner, PointerEvent.Drag);
    }

    private void Release(Node? target)
    {
        _pressing = false;
        var press = _data.PointerPress;
        if (press is not null && IsLive(press)) Send(press, PointerEvent.Up);
        var clickHandler = Handler(target, PointerEvent.Click);
        if (press is not null && press == clickHandler && _data.EligibleForClick && IsLive(press))
        {
            Send(press, PointerEvent.Click);
        }
        var drag = _data.PointerDrag;
        if (drag is not null && _data.Dragging && IsLive(drag)) Send(drag, PointerEvent.EndDrag);
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    private static bool IsLive(Node node) => !node.IsDestroyed && node.ActiveInHierarchy;
}
