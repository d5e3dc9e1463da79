using System.Numerics;
using Vornelle.Platform.Timing;

namespace Vornelle.Platform.UI;

public sealed partial class LoopListView
{
    // Position of the content's leading edge from the viewport's leading edge, along the list
    // (to the right for a sideways list, downwards for an upright one).
    private float _pos;
    private float _velocity;
    private float _velocityFrom;
    private bool _dragging;
    private Vector2 _lastPointer;
    private bool _snapping;
    private int _snapTarget = -1;
    private int _nearest = -1;

    /// <summary>The item nearest the snap point, -1 before the list has items.</summary>
    public int CurSnapNearestItemIndex => _nearest;

    /// <summary>True while the pointer drags the list.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True while the list moves an item to the snap point.</summary>
    public bool IsSnapping => _snapping;

    /// <summary>
    /// The content's speed in list units per second, in the viewport's axes (x to the right, y up): the
    /// drag's speed while dragging and at release, the coasting speed afterwards.
    /// </summary>
    public Vector2 ScrollVelocity => Horizontal ? new Vector2(_velocity, 0) : new Vector2(0, -_velocity);

    /// <summary>Puts item <paramref name="itemIndex"/>'s leading edge <paramref name="offset"/> units into the viewport, at once.</summary>
    public void MovePanelToItemIndex(int itemIndex, float offset)
    {
        if (!_initialized || ItemTotalCount == 0) return;
        itemIndex = Math.Clamp(itemIndex, 0, ItemTotalCount - 1);
        StopMovement();
        ClearSnapData();
        _pos = Math.Clamp(offset - itemIndex * Pitch, MinPos, MaxPos);
        Refresh();
    }

    /// <summary>Moves to the snap target (or the nearest item) at once and ends any snap.</summary>
    public void FinishSnapImmediately()
    {
        if (!_initialized || ItemTotalCount == 0) return;
        var target = _snapTarget >= 0 ? _snapTarget : Math.Max(0, _nearest);
        StopMovement();
        _pos = SnapPos(target);
        _snapping = false;
        _snapTarget = -1;
        Refresh();
        mOnSnapItemFinished?.Invoke(this, GetShownItemByItemIndex(target));
    }

    /// <summary>Makes the list snap to an index (clamped to the items), stopping its current movement.</summary>
    public void SetSnapTargetItemIndex(int itemIndex)
    {
        if (ItemTotalCount == 0) return;
        _snapTarget = Math.Clamp(itemIndex, 0, ItemTotalCount - 1);
        StopMovement();
        if (!_dragging) _snapping = true;
    }

    /// <summary>Forgets the snap target and ends the running snap.</summary>
    public void ClearSnapData()
    {
        _snapTarget = -1;
        _snapping = false;
    }

    private void StopMovement() => _velocity = 0;

    // The content never needs to go past showing its first item at the leading edge or its last at the far edge.
    private float MaxPos => 0;

    private float MinPos => Math.Min(0, ViewportLength - (ItemTotalCount * Pitch - ItemPadding));

    private float SnapPos(int index) => ViewPortSnapPivot * ViewportLength - ItemSnapPivot * _itemSize - index * Pitch;

    private int NearestIndex()
    {
        if (ItemTotalCount == 0 || Pitch <= 0) return -1;
        var i = (int)MathF.Round((ViewPortSnapPivot * ViewportLength - ItemSnapPivot * _itemSize - _pos) / Pitch);
        return Math.Clamp(i, 0, ItemTotalCount - 1);
    }

    private void UpdateNearest()
    {
        var n = NearestIndex();
        if (n == _nearest) return;
        _nearest = n;
        mOnSnapNearestChanged?.Invoke(this, GetShownItemByItemIndex(n));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_initialized) return;
        _dragging = true;
        ClearSnapData();
        StopMovement();
        _velocityFrom = _pos;
        _lastPointer = LocalPointer(eventData.Position);
        mOnBeginDragAction?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        var pointer = LocalPointer(eventData.Position);
        var delta = pointer - _lastPointer;
        _lastPointer = pointer;
        var along = Horizontal ? delta.X : -delta.Y;
        // Past either end the list follows the pointer only partly, and the snap brings it back.
        if (_pos > MaxPos || _pos < MinPos) along *= _param.OverscrollResistance;
        _pos += along;
        Refresh();
        mOnDraggingAction?.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        mOnEndDragAction?.Invoke(eventData);
        if (MathF.Abs(_velocity) < _param.SnapVelocityThreshold) StartSnap();
    }

    private Vector2 LocalPointer(Vector2 screen) =>
        Viewport.ScreenToLocalPoint(screen, out var local) ? local : _lastPointer;

    private void StartSnap()
    {
        if (ItemTotalCount == 0) return;
        if (_snapTarget < 0) _snapTarget = NearestIndex();
        StopMovement();
        _snapping = true;
    }

    protected internal override void Update()
    {
        if (!_initialized || _dragging) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (_snapping)
        {
            var target = SnapPos(_snapTarget);
            var gap = target - _pos;
            if (MathF.Abs(gap) <= _param.SnapFinishThreshold)
            {
                _pos = target;
                _snapping = false;
                var index = _snapTarget;
                _snapTarget = -1;
                Refresh();
                mOnSnapItemFinished?.Invoke(this, GetShownItemByItemIndex(index));
                return;
            }
            _pos += gap * (1 - MathF.Exp(-_param.SnapSpeed * dt));
            Refresh();
            return;
        }
        if (_velocity == 0) return;
        _pos += _velocity * dt;
        _velocity *= MathF.Pow(_param.DecelerationRate, dt);
        if (_pos > MaxPos || _pos < MinPos || MathF.Abs(_velocity) < _param.SnapVelocityThreshold) StartSnap();
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        if (!_dragging) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        // The release speed is the recent drag speed, smoothed over a few frames.
        var frameVelocity = (_pos - _velocityFrom) / dt;
        _velocity += (frameVelocity - _velocity) * MathF.Min(1, dt * 10);
        _velocityFrom = _pos;
    }
}
