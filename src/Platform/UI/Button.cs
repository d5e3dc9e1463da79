using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.UI;

/// <summary>
/// A clickable control: calls <see cref="OnClick"/> when clicked while interactable (its own flag and every
/// canvas group above). Tints its target graphic with the normal, pressed or disabled colour, and can
/// shrink a little while pressed (<see cref="PressScale"/>).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _target;
    private bool _pressed;
    private Vector3 _restScale;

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
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale factor while pressed; 1 leaves the scale alone.</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>True when the button and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Shows the pressed look (and the press scale) while interactable.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        if (PressScale != 1f)
        {
            _restScale = Node.LocalScale;
            Node.LocalScale = _restScale * PressScale;
        }
        ApplyTint();
    }

    /// <summary>Back to the resting look.</summary>
    public void OnPointerUp(PointerEventData eventData) => EndPress();

    /// <summary>Calls the click listeners while interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    private void EndPress()
    {
        if (!_pressed) return;
        _pressed = false;
        if (PressScale != 1f) Node.LocalScale = _restScale;
        ApplyTint();
    }

    /// <summary>Keeps the tint in step with the interactable flags, which code and groups change at any time.</summary>
    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        EndPress();
        if (TargetGraphic is { } g) g.TintColor = Color.White;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } g) return;
        g.TintColor = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
