using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Keeps a label's drop shadow (a darker copy drawn just before it) showing the same text.</summary>
internal sealed class TextShadow : Component
{
    public Text? Source;
    private Text? _own;

    protected override void LateUpdate()
    {
        if (Source is null) return;
        _own ??= Node.GetComponent<Text>();
        if (_own is null) return;
        _own.Value = Source.Value;
        _own.FontSize = Source.FontSize;
        _own.Bold = Source.Bold;
        var alpha = Source.Color.A;
        _own.Color = _own.Color.WithAlpha(ScreenKit.PanelShadowColor.A * alpha);
    }
}
