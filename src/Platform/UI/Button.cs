using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// A clickable control: calls <see cref="OnClick"/> when clicked while interactable (its own flag and every
/// canvas group above). Tints its target graphic with the normal, hover, pressed or disabled colour, grows a
/// little under the pointer (<see cref="HoverScale"/>) and shrinks while pressed (<see cref="PressScale"/>).
/// A key can press it too (<see cref="PressFromKey"/>), with the same pressed look for a moment.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Frames a key press shows the pressed look.</summary>
    public const int KeyPressFrames = 6;

    private Graphic? _target;
    private bool _pressed;
    private bool _hovered;
    private int _keyFrames;
    private float _appliedScale = 1f;

    /// <summary>Whether the button reacts at all (canvas groups above can still switch it off).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners called on a click, in the order added.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic tinted by state; defaults to the graphic on the button's node.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= Node.GetComponent<Graphic>();
        set => _target = value;
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint under the pointer.</summary>
    public Color HoverColor { get; set; } = new(0.93f, 0.96f, 1f);
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale factor while pressed; 1 leaves the scale alone.</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>Scale factor under the pointer; 1 leaves the scale alone.</summary>
    public float HoverScale { get; set; } = 1f;

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered => _hovered;

    /// <summary>True while the button shows its pressed look (pointer held on it, or just pressed by a key).</summary>
    public bool IsPressed => _pressed || _keyFrames > 0;

    /// <summary>True when the button and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Shows the pressed look (and the press scale) while interactable.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyLook();
    }

    /// <summary>Back to the resting look.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyLook();
    }

    /// <summary>Calls the click listeners while interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyLook();
    }

    /// <summary>A key pressed the button: the pressed look for a moment and the click; false when it cannot be pressed.</summary>
    public bool PressFromKey()
    {
        if (!IsInteractable()) return false;
        _keyFrames = KeyPressFrames;
        ApplyLook();
        OnClick.Invoke();
        return true;
    }

    /// <summary>Keeps the look in step with the interactable flags, which code and groups change at any time.</summary>
    protected internal override void LateUpdate()
    {
        if (_keyFrames > 0) _keyFrames--;
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        _keyFrames = 0;
        SetScale(1f);
        if (TargetGraphic is { } g) g.TintColor = Color.White;
    }

    private void ApplyLook()
    {
        var live = IsInteractable();
        SetScale(!live ? 1f : IsPressed ? PressScale : _hovered ? HoverScale : 1f);
        if (TargetGraphic is not { } g) return;
        g.TintColor = !live ? DisabledColor : IsPressed ? PressedColor : _hovered ? HoverColor : NormalColor;
    }

    /// <summary>Scales the node by a factor of its resting scale, undoing the factor applied before.</summary>
    private void SetScale(float factor)
    {
        if (factor == _appliedScale) return;
        Node.LocalScale = Node.LocalScale / _appliedScale * factor;
        _appliedScale = factor;
    }
}
