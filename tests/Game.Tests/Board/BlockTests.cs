/*
 * Checks a block's appearance through the BlockBehav that carries its sprite and number label, and
 * its item data through the grid items and ItemConfig. Several tests lay a picture out with
 * BoardGame.Start and act on the block found in a cell, using Drop to finish a row or step a bomb
 * down. The sprite table tests need BoardGame for its player, whose skinID picks the table, and
 * for the log it records. BoardGame resets shared singletons when it is created and disposed, so
 * it is held in a using.
 */
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Board;

public sealed class BlockTests
{
    /// <summary>
    /// Disabling and highlighting both set the sprite's alpha. A highlight shows a disabled block
    /// at 0.8, and ending it must return to 0.5, not to 1, because the block is still disabled.
    /// </summary>
    [Fact]
    public void A_disabled_look_survives_the_highlight_reset_until_it_is_lifted()
    {
        using var game = new BoardGame();
        game.Start(["o........"]);
        var behav = game.Cell(0, 0).targetBlock!.m_blockBehav!;

        behav.SetDisableShow(true);
        behav.SetHighLit(true);
        Assert.Equal(0.8f, behav.sp!.Alpha);
        behav.SetHighLit(false);
        Assert.Equal(0.5f, behav.sp.Alpha);
        behav.SetDisableShow(false);
        Assert.Equal(1f, behav.sp.Alpha);
    }

    [Fact]
    public void A_cleared_block_turns_black_and_its_node_is_gone_after_0_35_seconds()
    {
        using var game = new BoardGame();
        game.Start(["oooooooo."]);
        // The node is fetched before the drop, since the clear sets the cell's targetBlock to null
        // while the node lives on for a moment. The two runs below look at it after 0.3 and 0.4
        // seconds, either side of the limit.
        var node = game.Cell(0, 0).targetBlock!.m_blockBehav!.Node;

        game.Drop(0, 8);

        Assert.Equal(new Color(0, 0, 0, 1), node.GetComponent<SpriteRenderer>()!.Color);
        game.Host.RunSeconds(0.3f);
        Assert.False(node.IsDestroyed);
        game.Host.RunSeconds(0.1f);
        Assert.True(node.IsDestroyed);
    }

    /// <summary>
    /// The behaviour sits on a bare node, so numberText is null, and SetBoomStep has to keep the
    /// number without touching a label.
    /// </summary>
    [Fact]
    public void A_block_without_a_label_only_stores_its_number()
    {
        using var host = new GameHost();
        var behav = new Node("bare").AddComponent<BlockBehav>();
        var block = new Block();
        block.Init(behav, 0, 0, default, ItemType.Boom);

        block.SetBoomStep(3);

        Assert.Equal(3, behav.boomNumber);
        Assert.Null(behav.numberText);
    }

    [Fact]
    public void A_bomb_shows_its_countdown_over_its_own_sprite_and_a_normal_block_shows_none()
    {
        using var game = new BoardGame();
        new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 9.6f;
        game.Start(["Bo......."]);
        var bomb = game.Cell(0, 0).targetBlock!.m_blockBehav!;
        var normal = game.Cell(0, 1).targetBlock!.m_blockBehav!;

        Assert.True(bomb.numberText!.Node.ActiveInHierarchy);
        Assert.Equal("5", bomb.numberText.Text);
        Assert.False(normal.numberText!.Node.ActiveInHierarchy);

        // A lone block at 4,4 completes nothing, so the bomb just takes one step, from 5 to 4.
        game.Drop(4, 4);
        Assert.Equal("4", bomb.numberText.Text);
        var commands = game.Host.Rendering.BuildRenderList().Commands.ToArray();
        // One label can give more than one text command, so equal strings are merged. A number
        // shown on a normal block would appear here as a second string.
        var texts = commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).Distinct();
        Assert.Equal(["4"], texts);
        // Drawn right after the bomb's picture: the blocks laid after it in the hierarchy share its order.
        var bombQuad = Array.FindIndex(commands, c => c.TexturePath == bomb.sp!.Sprite!.TexturePath);
        Assert.Equal(DrawCommandKind.Text, commands[bombQuad + 1].Kind);
        // The number's middle lies on the bomb, a little off its centre where the round body is.
        var fill = commands.Last(c => c.Kind == DrawCommandKind.Text);
        var middle = fill.Position + fill.Size * 0.5f;
        Assert.True(Vector2.Distance(middle, commands[bombQuad].Center) < commands[bombQuad].Size.X * 0.1f);
    }

    /// <summary>
    /// Check changes the item: at level 2 each refused call takes one layer, 2 to 1 to 0, so two
    /// calls return false and the next two true. An item without ice passes at once.
    /// </summary>
    [Fact]
    public void Ice_over_an_item_refuses_two_checks_then_gives_way()
    {
        var item = new StarGridItem { iceGridItem = new IceGridItem { level = 2 } };
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(_ => item.Check()));
        Assert.True(new ColorGridItem().Check());
    }

    /// <summary>
    /// The skin is read inside GetSprite, not when OnEnable runs, so changing skinID between two
    /// calls is enough to get the other picture. A kind missing from the tables gives null.
    /// </summary>
    [Fact]
    public void Item_sprites_follow_the_skin_at_the_moment_of_the_call()
    {
        using var game = new BoardGame();
        var config = new ItemConfig
        {
            m_ItemSprite = [new Sprite("Star", "a.png", 1, 1)],
            m_ItemSprite2 = [new Sprite("Star", "b.png", 1, 1)],
        };
        config.OnEnable();

        game.Player.skinID = 0;
        Assert.Equal("a.png", config.GetSprite(ItemType.Star)!.TexturePath);
        game.Player.skinID = 1;
        Assert.Equal("b.png", config.GetSprite(ItemType.Star)!.TexturePath);
        Assert.Equal("b.png", config.GetSprite("Star")!.TexturePath);
        Assert.Null(config.GetSprite(ItemType.Magnet));
    }

    /// <summary>
    /// Five sprites leave two entries. "3" must be refused although a plain enum parse accepts
    /// numeric strings, and the second Normal must not replace the first, so a.png stays. Star
    /// comes last to show that the earlier errors do not stop the build.
    /// </summary>
    [Fact]
    public void A_sprite_named_after_no_kind_or_twice_is_logged_and_the_rest_of_the_table_is_built()
    {
        using var game = new BoardGame();
        var config = new ItemConfig
        {
            m_ItemSprite =
            [
                new Sprite("Normal", "a.png", 1, 1), new Sprite("Bogus", "b.png", 1, 1),
                new Sprite("3", "c.png", 1, 1), new Sprite("Normal", "d.png", 1, 1), new Sprite("Star", "e.png", 1, 1),
            ],
        };

        config.OnEnable();

        Assert.Equal([ItemType.Normal, ItemType.Star], config.m_ItemSpriteDict.Keys);
        Assert.Equal("a.png", config.m_ItemSpriteDict[ItemType.Normal].TexturePath);
        Assert.True(game.LoggedContaining(Platform.Logging.LogLevel.Error, "\"Bogus\" names no item kind"));
        Assert.True(game.LoggedContaining(Platform.Logging.LogLevel.Error, "\"3\" names no item kind"));
        Assert.True(game.LoggedContaining(Platform.Logging.LogLevel.Error, "\"Normal\" appears twice"));
    }
}
