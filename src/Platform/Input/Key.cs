namespace Vornelle.Platform.Input;

/// <summary>The keys the game listens to; a backend maps its own key codes onto these.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Up,
    Down,
    Left,
    Right,
    Digit1,
    Digit2,
    Digit3,
    H,
    P,
}
