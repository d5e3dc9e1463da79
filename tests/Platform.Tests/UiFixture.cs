using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Tests;

/// <summary>
/// A host at the design resolution (1080 x 1920, one canvas unit per pixel) with helpers that place
/// rectangles by their top-left corner in screen pixels, and a pointer to drive frame by frame.
/// </summary>
public abstract class UiFixture : IDisposable
{
    protected readonly GameHost Host = new();

    protected UiFixture() => Host.Screen.SetSize(1080, 1920);

    public void Dispose() => Host.Dispose();

    protected static Canvas MakeCanvas(string name, int sortingOrder, Node? parent = null)
    {
        var node = new Node(name, parent);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (parent is null) node.AddComponent<CanvasScaler>();
        else canvas.OverrideSorting = true;
        return canvas;
    }

    /// <summary>A rectangle covering screen pixels (x, y) to (x + w, y + h) under a full-screen parent.</summary>
    protected static RectTransform MakeRect(string name, Node parent, float x, float y, float w, float h)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>An image over the rectangle of <see cref="MakeRect"/>.</summary>
    protected static Image MakeImage(string name, Node parent, float x, float y, float w, float h) =>
        MakeRect(name, parent, x, y, w, h).AddComponent<Image>();

    /// <summary>Sets the pointer and button for one frame and runs it.</summary>
    protected void Step(float x, float y, bool held)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(held);
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    /// <summary>Writes every pointer event it gets as "node:Event" into a shared log.</summary>
    protected sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public bool HandlesDrag = true;

        private void Add(string e) => Log.Add($"{Name}:{e}");
        public void OnPointerDown(PointerEventData d) => Add("Down");
        public void OnPointerUp(PointerEventData d) => Add("Up");
        public void OnPointerClick(PointerEventData d) => Add("Click");
        public void OnBeginDrag(PointerEventData d) => Add("BeginDrag");
        public void OnDrag(PointerEventData d) => Add("Drag");
        public void OnEndDrag(PointerEventData d) => Add("EndDrag");
    }

    /// <summary>Takes press and click only (no drag handler), like a button.</summary>
    protected sealed class Tapper : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log = new();

        private void Add(string e) => Log.Add($"{Name}:{e}");
        public void OnPointerDown(PointerEventData d) => Add("Down");
        public void OnPointerUp(PointerEventData d) => Add("Up");
        public void OnPointerClick(PointerEventData d) => Add("Click");
    }
}
