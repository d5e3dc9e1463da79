using Vornelle.Platform.Input;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// A modal layer outside the window stack (a notice over every screen): while it shows, the keys are its
/// own, so the screen under it does not start play or pause behind it. Enter, Space and Escape press its
/// one button.
/// </summary>
public sealed class KeyOverlay : Component
{
    private static readonly List<KeyOverlay> Showing = new();

    /// <summary>The button the keys press.</summary>
    public Button? Button { get; set; }

    /// <summary>The overlay shown last and still on screen, or null.</summary>
    public static KeyOverlay? Top
    {
        get
        {
            // A scene torn down without disabling its nodes leaves stale entries; they are dropped here.
            Showing.RemoveAll(o => o.Node.IsDestroyed || !o.Node.ActiveInHierarchy);
            return Showing.Count > 0 ? Showing[^1] : null;
        }
    }

    protected override void OnEnable() => Showing.Add(this);

    protected override void OnDisable() => Showing.Remove(this);

    /// <summary>Takes this frame's keys.</summary>
    internal void HandleKeys(InputState input)
    {
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.Escape)) Button?.PressFromKey();
    }
}
