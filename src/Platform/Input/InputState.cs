using System.Numerics;

namespace Vornelle.Platform.Input;

/// <summary>
/// The pointer and keys as seen this frame. The backend writes it from the mouse before each frame;
/// tests write it directly. Screen coordinates are pixels with (0, 0) at the top left.
/// </summary>
public sealed class InputState
{
    private bool _wasHeld;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button is held this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Sets the button state for the coming frame; down and up edges follow from the last frame.</summary>
    public void SetButton(bool held)
    {
        PointerDown = held && !_wasHeld;
        PointerUp = !held && _wasHeld;
        PointerHeld = held;
        _wasHeld = held;
    }

    /// <summary>Clears the one-frame edges once the frame has used them.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        BackPressed = false;
    }
}
