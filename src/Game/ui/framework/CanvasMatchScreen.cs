using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// Keeps the whole 1080 x 1920 design on screen: a screen narrower than the design matches widths (the
/// extra height goes to the margins), a wider one matches heights. That is how the board camera is fitted
/// too, so user-interface and board stay in step at any window shape.
/// </summary>
public sealed class CanvasMatchScreen : Component
{
    private CanvasScaler? _scaler;
    private int _screenVersion = -1;

    protected override void LateUpdate()
    {
        var screen = GameHost.Current.Screen;
        if (screen.Version == _screenVersion) return;
        Apply();
    }

    /// <summary>Sets the scaler's match for the current screen.</summary>
    public void Apply()
    {
        var screen = GameHost.Current.Screen;
        _screenVersion = screen.Version;
        _scaler ??= Node.GetComponent<CanvasScaler>();
        if (_scaler is null) return;
        var design = _scaler.ReferenceResolution;
        var narrower = (float)screen.Width / screen.Height < design.X / design.Y;
        _scaler.MatchWidthOrHeight = narrower ? 0f : 1f;
    }

    protected override void OnEnable() => Apply();
}
