using Raylib_cs;
using Vornelle.Platform.Hosting;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// Copies what raylib polled at the end of the last frame into the host: pointer, button, back key and
/// window size; the close button becomes quit, losing focus or minimising becomes pause.
/// </summary>
public static class RaylibInput
{
    public static void ReadInto(GameHost host, RaylibWindow window)
    {
        var input = host.Input;
        input.PointerPosition = window.PointerPosition;
        input.SetButton(RL.IsMouseButtonDown(MouseButton.Left));
        if (RL.IsKeyPressed(KeyboardKey.Escape) || EscapeQueued()) input.BackPressed = true;

        // A minimised window reports a zero size; keep the last real one for layout.
        if (window.Width > 0 && window.Height > 0) host.Screen.SetSize(window.Width, window.Height);
        host.Application.RaisePause(!window.HasFocus);
        if (window.CloseRequested) host.Application.RaiseQuit();
    }

    // A press and release inside one frame leaves no trace in the key state, only in raylib's queue of presses.
    private static bool EscapeQueued()
    {
        var found = false;
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape) found = true;
        }
        return found;
    }
}
