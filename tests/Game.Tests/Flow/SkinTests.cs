/*
 * Checks how a skin change reaches the images, sprites, texts and board blocks that registered for
 * it. Items register with SkinMgr when their node wakes, or when OnSkinItemInit is raised by hand,
 * and SkinMgr.ChangeSkin then passes the skin number on, which each item uses as an index into its
 * own list. The manager is a shared singleton, so it is reset before and after each test. Tests
 * build an item on an inactive node, fill it, wake it and only then change the skin.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Flow;

public sealed class SkinTests : IDisposable
{
    private readonly FlowGame _game = new();
    private readonly Sprite _first = new("First", "first.png", 100, 100);
    private readonly Sprite _second = new("Second", "second.png", 60, 40);

    /// <summary>
    /// The game already exists here, as field initializers run before the constructor body. The
    /// manager is initialised before Start builds the board, so it is ready when the blocks' skin
    /// items wake. The last string is row 0, which puts a normal block at (0, 0).
    /// </summary>
    public SkinTests()
    {
        SkinMgr.ResetInstance();
        SkinMgr.Instance.Init();
        _game.Game.Start([".........", "oo.s....."]);
    }

    public void Dispose()
    {
        SkinMgr.ResetInstance();
        _game.Dispose();
    }

    /// <summary>
    /// Returns the item with its node still inactive, so the caller can set more options before
    /// Wake. Adding the component to an active node would wake it before its target and skins are
    /// set. A null entry in skins is kept as an entry and still counts as an index.
    /// </summary>
    private SkinImgItem ImageItem(params Sprite?[] skins)
    {
        var node = new Node("Img");
        node.SetActive(false);
        var image = node.AddComponent<Image>();
        var item = node.AddComponent<SkinImgItem>();
        item.m_target = image;
        item.m_skins.AddRange(skins);
        return item;
    }

    private static void Wake(Component c) => c.Node.SetActive(true);

    /// <summary>
    /// Both items have an entry at index 1, so both change. The null entry clears the sprite and
    /// also sets the colour to zero alpha, because an image without a sprite would otherwise still
    /// have a visible colour.
    /// </summary>
    [Fact]
    public void An_empty_entry_makes_the_image_transparent_and_a_sprite_makes_it_opaque_white()
    {
        var shown = ImageItem(_first, _second);
        var hidden = ImageItem(_first, null);
        Wake(shown);
        Wake(hidden);

        SkinMgr.Instance.ChangeSkin(1);

        Assert.Same(_second, shown.m_target!.Sprite);
        Assert.Equal(new Color(1, 1, 1, 1), shown.m_target.Color);
        Assert.Null(hidden.m_target!.Sprite);
        Assert.Equal(new Color(0, 0, 0, 0), hidden.m_target.Color);
    }

    [Fact]
    public void An_item_made_to_change_at_once_shows_the_saved_skin_and_may_take_the_sprite_size()
    {
        // The saved skin must be set before waking: no ChangeSkin call follows, so the item can
        // only take index 1 from the player's data. The size (60, 40) is that of the second
        // sprite.
        _game.Player.skinID = 1;
        var item = ImageItem(_first, _second);
        item.CallChangeSkinImmediately = true;
        item.SetNativeSize = true;

        Wake(item);

        Assert.Same(_second, item.m_target!.Sprite);
        Assert.NotNull(item.m_rectTrans);
        Assert.Equal(new System.Numerics.Vector2(60, 40), item.m_rectTrans!.Size);
    }

    /// <summary>
    /// The short list ends at index 0, so skin 1 is out of its range. Its sprite is set by hand
    /// first, to tell an item left alone from one that was cleared.
    /// </summary>
    [Fact]
    public void A_skin_beyond_an_items_list_leaves_it_while_the_others_change()
    {
        var shortList = ImageItem(_first);
        shortList.m_target!.Sprite = _first;
        var node = new Node("Sprite");
        var sprite = node.AddComponent<SpriteRenderer>();
        node.SetActive(false);
        var spriteItem = node.AddComponent<SkinSpriteItem>();
        spriteItem.m_target = sprite;
        spriteItem.m_skins.AddRange([_first, _second]);
        var textNode = new Node("Text");
        textNode.SetActive(false);
        var textItem = textNode.AddComponent<SkinTextItem>();
        textItem.m_target = textNode.AddComponent<Text>();
        textItem.m_skins.AddRange([Color.White, Color.Yellow]);
        Wake(shortList);
        Wake(spriteItem);
        Wake(textItem);

        SkinMgr.Instance.ChangeSkin(1);

        Assert.Same(_first, shortList.m_target.Sprite);
        Assert.Same(_second, sprite.Sprite);
        Assert.Equal(Color.Yellow, textItem.m_target.Color);
    }

    [Fact]
    public void Items_register_once_and_leave_when_destroyed()
    {
        var item = ImageItem(_first, _second);
        Wake(item);
        // Waking has registered the item already; raising the event again must not add a second
        // entry, or each change would reach it twice.
        GameResponse.OnSkinItemInit.Raise(item);
        Assert.Single(SkinMgr.Instance.Items, i => i == item);

        item.Node.Destroy();
        // The frame lets the destruction take effect before the skin changes. The sprite stays
        // null because the item has left the list and no longer gets the call.
        _game.Host.RunFrames(1);
        SkinMgr.Instance.ChangeSkin(1);

        Assert.DoesNotContain(item, SkinMgr.Instance.Items);
        Assert.Null(item.m_target!.Sprite);
    }

    [Fact]
    public void An_item_destroyed_without_notice_is_dropped_with_an_error()
    {
        var item = ImageItem(_first, _second);
        Wake(item);
        var silent = new Node("Silent").AddComponent<SilentItem>();
        // SilentItem does not register by itself, so the event is raised for it. As it sends
        // nothing when destroyed, the manager can only find the dead entry during ChangeSkin,
        // where it drops it without calling it and goes on to the living items.
        GameResponse.OnSkinItemInit.Raise(silent);
        silent.Node.Destroy();
        _game.Host.RunFrames(1);
        Log.ClearRecent();

        SkinMgr.Instance.ChangeSkin(0);

        Assert.DoesNotContain(silent, SkinMgr.Instance.Items);
        Assert.Equal(0, silent.Changes);
        Assert.Contains(item, SkinMgr.Instance.Items);
        Assert.Contains(Log.Lines, l => l.Contains("a destroyed skin item was still registered; it is removed"));
    }

    [Fact]
    public void Block_items_follow_the_skin_through_the_item_configuration()
    {
        var block = _game.Board.mapData[0, 0].targetBlock!;
        var behav = block.m_blockBehav!;
        var config = _game.Board.itemConfig;

        // GetSprite takes no skin number, so the player's skinID is set along with the ChangeSkin
        // call to keep both in agreement. Skin 1 reads m_ItemSpriteDict2 and skin 0 reads
        // m_ItemSpriteDict, for blocks on the board and in the tray alike.
        _game.Player.skinID = 1;
        SkinMgr.Instance.ChangeSkin(1);
        Assert.Same(config.m_ItemSpriteDict2[ItemType.Normal], behav.sp!.Sprite);
        var trayBlock = _game.Board.m_freeShapes[0].Node.GetComponentsInChildren<BlockBehav>()[0];
        Assert.Same(config.GetSprite(trayBlock.m_block!.m_itemType), trayBlock.sp!.Sprite);
        Assert.NotSame(config.m_ItemSpriteDict[trayBlock.m_block.m_itemType], trayBlock.sp.Sprite);
        Assert.True(_game.Background.ActiveSelf);
        Assert.False(_game.DayBackground.ActiveSelf);

        _game.Player.skinID = 0;
        SkinMgr.Instance.ChangeSkin(0);
        Assert.Same(config.m_ItemSpriteDict[ItemType.Normal], behav.sp.Sprite);
        Assert.False(_game.Background.ActiveSelf);
        Assert.True(_game.DayBackground.ActiveSelf);
    }

    /// <summary>
    /// The node carries no BlockBehav. The item still registers and gets the change, but logs the
    /// problem and leaves its renderer's sprite null.
    /// </summary>
    [Fact]
    public void A_block_item_without_its_block_view_says_so_and_does_nothing()
    {
        Log.ClearRecent();
        var node = new Node("Loose");
        var item = node.AddComponent<SkinBlockItem>();
        item.m_target = node.AddComponent<SpriteRenderer>();

        SkinMgr.Instance.ChangeSkin(1);

        Assert.Contains(Log.Lines, l => l.Contains("a skin block item has no block to reskin; it keeps its look"));
        Assert.Contains(item, SkinMgr.Instance.Items);
        Assert.Null(item.m_target.Sprite);
    }

    /// <summary>An item that does not tell the manager when it goes.</summary>
    private sealed class SilentItem : Component, ISkin
    {
        /// <summary>
        /// Counts the calls received; 0 shows that the manager skipped the destroyed item rather
        /// than calling it once more.
        /// </summary>
        public int Changes;

        public void ChangeSkin(int ID) => Changes++;
    }
}
