using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Boards;

/// <summary>
/// The visual of a <see cref="Block"/>: its sprite, the highlight and disabled looks, a bomb's countdown
/// label and the shrink-away animation of a clear. Every sprite operation does nothing without a renderer.
/// </summary>
public sealed partial class BlockBehav : Component
{
    public const float HighLitAlpha = 0.8f;
    public const float DisabledAlpha = 0.5f;

    public Block? m_block;

    /// <summary>The countdown label; blocks without one only remember the number.</summary>
    public TextMesh? numberText;

    private SpriteRenderer? _sp;

    public bool isDisableShow;

    public int boomNumber;

    /// <summary>Editor-only marker for debugging a block's placement.</summary>
    public bool DebugFill;

    /// <summary>The renderer of the same node, taken on first use (the node may still be inactive at creation).</summary>
    public SpriteRenderer? sp => _sp ??= GetComponent<SpriteRenderer>();

    protected override void Awake() => _sp ??= GetComponent<SpriteRenderer>();

    public void SetBlock(Block _block) => m_block = _block;

    public void SwitchSprite(Sprite? sprite)
    {
        if (sp is { } r) r.Sprite = sprite;
    }

    /// <summary>
    /// Marks a block the previewed placement would clear. Lifting the mark goes back to the block's own
    /// look, half transparent for a piece that fits nowhere (not left at the highlight).
    /// </summary>
    public void SetHighLit(bool active)
    {
        if (sp is not { } r) return;
        r.Alpha = active ? HighLitAlpha : isDisableShow ? DisabledAlpha : 1f;
    }

    public void SetDisableShow(bool active)
    {
        isDisableShow = active;
        if (sp is { } r) r.Alpha = active ? DisabledAlpha : 1f;
    }

    public bool IsDisableShow => isDisableShow;

    /// <summary>Hue and saturation kept, value 0: whatever the colour, the block turns opaque black.</summary>
    public void SetBlack()
    {
        if (sp is { } r) r.Color = new Color(0f, 0f, 0f, 1f);
    }

    /// <summary>The countdown keeps the block's order so it stays right above its own sprite.</summary>
    public void SetLayer(int layer)
    {
        if (sp is { } r) r.SortingOrder = layer;
        if (numberText is { } t) t.SortingOrder = layer;
    }

    public void ShowPreview(bool enable)
    {
        if (sp is not { } r) return;
        r.Enabled = enable;
        r.SortingOrder = 0;
    }
}
