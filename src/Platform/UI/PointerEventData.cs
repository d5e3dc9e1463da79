using System.Numerics;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// The one pointer's state as the event system sees it, handed to every handler. Positions are screen
/// pixels (origin top left). The same instance is reused; copy what you want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position this frame.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Node that took the press (down handler, or click handler when there is none); null once a drag took it away.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node actually hit when the press went down.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>Node that owns the drag of the current press, if any.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>Node the pointer is over (the hit graphic's node).</summary>
    public Node? PointerEnter { get; internal set; }

    /// <summary>Node under the pointer this frame, or null.</summary>
    public Node? PointerCurrentRaycast { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release could still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
