namespace Vornelle.Game.UI;

/// <summary>How the window manager layers and masks one window; filled by the window's <c>OnInitProperty</c>.</summary>
public sealed class UIWindowProperty
{
    public UIWindowType windowType = UIWindowType.Normal;
    public UIWindowBgMaskMode bgMaskMode = UIWindowBgMaskMode.None;
    public float bgMaskAlpha = 0.6f;
    public bool dontDestroy;
}
