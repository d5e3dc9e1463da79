using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>Keeps a label's drop shadow (a darker copy drawn just before it) showing the same text and fading with it.</summary>
internal sealed class HomeTextShadow : Component
{
    public Text? Source;
    private Text? _own;
    private float _alpha = -1;

    protected override void LateUpdate()
    {
        if (Source is null) return;
        _own ??= Node.GetComponent<Text>();
        if (_own is null) return;
        if (_alpha < 0) _alpha = _own.Color.A;
        _own.Value = Source.Value;
        _own.FontSize = Source.FontSize;
        _own.Color = _own.Color.WithAlpha(_alpha * Source.Color.A);
    }
}
