using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI;

/// <summary>
/// The keyboard's focus ring: a glowing frame laid over the focused button as its last child, so it grows
/// and shrinks with the button; it breathes gently so the eye finds it.
/// </summary>
public sealed class FocusRing : Component
{
    public const string SpritePath = "Sprites/UI/FocusRing";

    /// <summary>Pixels the ring stands out beyond the button's edge on each side.</summary>
    public const float Margin = 28f;

    private Image? _image;

    /// <summary>The button the ring sits on, or null while hidden.</summary>
    public Button? Target { get; private set; }

    public static FocusRing Create()
    {
        var node = new Node("FocusRing");
        var ring = node.AddComponent<FocusRing>();
        var rect = node.AddComponent<RectTransform>();
        rect.Stretch();
        rect.OffsetMin = new System.Numerics.Vector2(-Margin, -Margin);
        rect.OffsetMax = new System.Numerics.Vector2(Margin, Margin);
        var image = node.AddComponent<Image>();
        image.Sprite = GameHost.Current.Assets.LoadSprite(SpritePath);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        ring._image = image;
        node.SetActive(false);
        return ring;
    }

    /// <summary>Puts the ring on a button, or hides it for null.</summary>
    public void Show(Button? button)
    {
        Target = button;
        if (button is null)
        {
            Node.SetActive(false);
            return;
        }
        if (Node.Parent != button.Node) Node.SetParent(button.Node, false);
        Node.SetAsLastSibling();
        Node.SetActive(true);
    }

    protected override void Update()
    {
        if (_image is null) return;
        var t = GameHost.Current.Clock.RealTime;
        _image.Color = Color.White with { A = 0.85f + 0.15f * MathF.Sin((float)t * 4f) };
    }
}
