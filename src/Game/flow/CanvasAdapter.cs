using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Flow;

/// <summary>On wide screens (tablets) the canvas matches the height, so the portrait layout is not cut off at the bottom.</summary>
public sealed class CanvasAdapter : Component
{
    protected override void Awake()
    {
        var screen = GameHost.Current.Screen;
        var ratio = (float)screen.Width / screen.Height;
        if ((double)ratio < 0.7) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null) scaler.MatchWidthOrHeight = 1f;
    }
}
