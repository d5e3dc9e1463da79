using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Window;

/// <summary>
/// The keys pressed since the last frame, read once per frame. A press and release inside one frame leaves
/// no trace in raylib's key state, only in its queue of presses, so both are merged here and every reader
/// (the fullscreen keys, the game's keys) sees the same presses.
/// </summary>
public static class KeyPresses
{
    // Raylib's key codes stay below 400.
    private static readonly bool[] Pressed = new bool[400];

    /// <summary>Empties raylib's queue into this frame's presses; call once, before any reader.</summary>
    public static void Read()
    {
        Array.Clear(Pressed);
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if ((uint)code < Pressed.Length) Pressed[code] = true;
        }
    }

    public static bool WasPressed(KeyboardKey key) =>
        RL.IsKeyPressed(key) || ((uint)key < Pressed.Length && Pressed[(int)key]);

    public static bool AltHeld => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
}
