using Raylib_cs;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// Copies what raylib polled at the end of the last frame into the host: pointer, buttons, keys and
/// window size; the close button becomes quit, losing focus or minimising becomes pause. After the frame
/// it shows the pointer look the game asked for.
/// </summary>
public static class RaylibInput
{
    private static readonly (KeyboardKey Code, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.P, Key.P),
    ];

    private static PointerCursor _shown;

    public static void ReadInto(GameHost host, RaylibWindow window)
    {
        var input = host.Input;
        input.PointerPosition = window.PointerPosition;
        input.SetButton(RL.IsMouseButtonDown(MouseButton.Left));
        input.SecondaryDown = RL.IsMouseButtonPressed(MouseButton.Right);
        input.ShiftHeld = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        ReadKeys(input);

        // A minimised window reports a zero size; keep the last real one for layout.
        if (window.Width > 0 && window.Height > 0) host.Screen.SetSize(window.Width, window.Height);
        host.Application.RaisePause(!window.HasFocus);
        if (window.CloseRequested) host.Application.RaiseQuit();
    }

    /// <summary>Shows the pointer look of the frame just run (only a change reaches the window system).</summary>
    public static void ShowCursor(GameHost host)
    {
        var wanted = host.Input.Cursor;
        if (wanted == _shown) return;
        _shown = wanted;
        RL.SetMouseCursor(wanted == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static bool IsArrow(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    private static void ReadKeys(InputState input)
    {
        // Alt+Enter is the window's fullscreen key, not the game's Enter.
        var alt = KeyPresses.AltHeld;
        foreach (var (code, key) in Keys)
        {
            if (alt && key == Key.Enter) continue;
            // Arrows repeat while held, so a piece can be walked across the board.
            if (KeyPresses.WasPressed(code) || (IsArrow(key) && RL.IsKeyPressedRepeat(code))) input.Press(key);
        }
    }
}
