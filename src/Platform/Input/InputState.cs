using System.Numerics;

namespace Vornelle.Platform.Input;

/// <summary>
/// The pointer and keys as seen this frame. The backend writes it from the mouse and keyboard before each
/// frame; tests write it directly. Screen coordinates are pixels with (0, 0) at the top left.
/// </summary>
public sealed class InputState
{
    private bool _wasHeld;
    private uint _pressed;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button is held this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The secondary (right) button went down this frame.</summary>
    public bool SecondaryDown { get; set; }

    /// <summary>A shift key is held this frame.</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed
    {
        get => WasPressed(Key.Escape);
        set
        {
            if (value) Press(Key.Escape);
            else _pressed &= ~Bit(Key.Escape);
        }
    }

    /// <summary>
    /// The pointer look the game wants; the game sets it every frame and the backend shows it after the frame.
    /// </summary>
    public PointerCursor Cursor { get; set; }

    /// <summary>The key went down (or repeated while held) this frame.</summary>
    public bool WasPressed(Key key) => (_pressed & Bit(key)) != 0;

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyPressed => _pressed != 0;

    /// <summary>Records a key press for the coming frame.</summary>
    public void Press(Key key) => _pressed |= Bit(key);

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
        SecondaryDown = false;
        _pressed = 0;
    }

    private static uint Bit(Key key) => 1u << (int)key;
}
