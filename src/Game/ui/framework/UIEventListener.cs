using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// Relays the pointer events of its node to plain callbacks. Added on demand with <see cref="Get"/>; the
/// node needs a graphic that takes the pointer (or a child with one) to be hit.
/// </summary>
public sealed class UIEventListener : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public Action<Node, PointerEventData>? onClick;
    public Action<Node, PointerEventData>? onPointerDown;
    public Action<Node, PointerEventData>? onPointerUp;
    public Action<Node, bool, PointerEventData>? onHover;
    public Action<Node, PointerEventData>? onBeginDrag;
    public Action<Node, PointerEventData>? onEndDrag;
    public Action<Node, PointerEventData>? onDrag;

    /// <summary>The node's listener, added when missing; null for a null node.</summary>
    public static UIEventListener? Get(Node? node) => node?.GetOrAddComponent<UIEventListener>();

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(Node, eventData);

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(Node, eventData);

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(Node, eventData);

    public void OnPointerEnter(PointerEventData eventData) => onHover?.Invoke(Node, true, eventData);

    public void OnPointerExit(PointerEventData eventData) => onHover?.Invoke(Node, false, eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(Node, eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(Node, eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(Node, eventData);
}
