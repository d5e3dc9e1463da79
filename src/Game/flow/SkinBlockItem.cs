/*
 * Raises an event on creation so that SkinMgr can register it, redraws its block's sprite at each
 * skin change and unregisters when destroyed.
 */
using Vornelle.Game.Boards;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Flow;

/// <summary>A block's picture follows the skin: the item configuration answers by the player's current skin.</summary>
public sealed class SkinBlockItem : Component, ISkin
{
    public SpriteRenderer? m_target;
    public BlockBehav? m_behav;

    protected override void Awake()
    {
        m_behav = GetComponent<BlockBehav>();
        if (m_behav is null) Log.Error("a skin block item has no block to reskin; it keeps its look");
        GameResponse.OnSkinItemInit.Raise(this);
    }

    public void ChangeSkin(int ID)
    {
        // ID goes unused, so the item configuration must already answer for the new skin; without
        // a target, block or board the old sprite stays.
        if (m_target is null || m_behav?.m_block is not { } block || Board.instance is not { } board) return;
        m_target.Sprite = board.itemConfig.GetSprite(block.m_itemType);
    }

    protected override void OnDestroy()
    {
        if (SkinMgr.HasInstance) SkinMgr.Instance.OnRemove(this);
    }
}
