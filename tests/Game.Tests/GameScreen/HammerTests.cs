/*
 * Checks the two paid props of the game screen, the hammer and the button for new pieces, by
 * moving a simulated pointer. A test starts a board, sets the player's coins, works out where to
 * hold the pointer so that the hammer hangs over a chosen cell, then drags and releases. It then
 * compares coins, blocks, the hammer's position and the previewed cells. The refusals matter as
 * much as the successes: they must leave both the coins and the board or tray as they were.
 */
using System.Numerics;
using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;

namespace Vornelle.Game.Tests.GameScreen;

public sealed class HammerTests : IDisposable
{
    private readonly GameScreenGame _g = new();

    public void Dispose() => _g.Dispose();

    private void StartWith(params string[] picture) => _g.Game.Start(picture);

    /// <summary>
    /// The blocks fill columns 3 to 5 of rows 2 and 1, since the last string is row 0. A hammer
    /// over (1, 4) therefore covers nine cells, six of them with blocks, while one over (7, 4)
    /// finds nothing to break.
    /// </summary>
    private static readonly string[] Crowded =
    [
        ".........", ".........", ".........", ".........", ".........",
        ".........", "...ooo...", "...ooo...", ".........",
    ];

    [Fact]
    public void The_hammer_hangs_two_units_above_the_pointer_and_shows_the_area_it_would_break()
    {
        StartWith(Crowded);
        // Exactly the price, the smallest purse with which the hammer may be picked up.
        _g.Player.coin = _g.Prices.Price_HammerProp;
        var pointer = _g.PointerForHammerAt(1, 4);

        _g.DragHammerTo(pointer);

        var hammer = _g.Screen.Hammer!.Position;
        var cell = _g.Board.CellWorldPosition(1, 4);
        Assert.True(_g.Screen.IsDraggingHammer);
        Assert.Equal(cell.X, hammer.X, 0.01f);
        Assert.Equal(cell.Y, hammer.Y, 0.01f);
        Assert.Equal(9, _g.PreviewedCells());
    }

    [Fact]
    public void A_blow_that_breaks_blocks_is_paid_and_the_hammer_goes_out_of_sight()
    {
        StartWith(Crowded);
        // Five coins above the price, so that exactly 5 must remain after the blow.
        _g.Player.coin = _g.Prices.Price_HammerProp + 5;
        var pointer = _g.PointerForHammerAt(1, 4);
        _g.DragHammerTo(pointer);
        // Read after the drag, so the single further update expected below can come only from the
        // release.
        var updates = _g.CoinUpdates;

        _g.Release(pointer);

        Assert.Equal(5, _g.Player.coin);
        Assert.Equal(_g.Prices.Price_HammerProp, GameManager.Instance.OneLevelUseCoin);
        Assert.Equal(updates + 1, _g.CoinUpdates);
        Assert.Equal("5", _g.TextAt("CoinBtn/Text"));
        Assert.Equal("prop_h", EventManager.EventParams["s_type"]);
        Assert.All(new[] { (1, 3), (1, 4), (1, 5), (2, 3), (2, 5) }, rc => Assert.Equal(ItemType.Empty, _g.Game.KindAt(rc.Item1, rc.Item2)));
        Assert.True(_g.Screen.Hammer!.Position.X < -900f);
        Assert.Equal(0, _g.PreviewedCells());
        Assert.False(_g.Screen.IsDraggingHammer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blow_jolts_the_board_and_puts_it_back_unless_the_player_asked_for_less_motion(bool reduced)
    {
        var prefs = Path.Combine(Path.GetTempPath(), "vornelle-hammer-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The store is swapped before the settings are reset, so the reduced-motion choice
            // goes to a throwaway file and not to the store used before.
            _g.Host.Preferences = new Platform.Storage.PreferencesStore(prefs);
            Game.Players.GameSettings.ResetInstance();
            Game.Players.GameSettings.Instance.SetReducedMotion(reduced);
            StartWith(Crowded);
            _g.Player.coin = 500;
            var rest = _g.Board.Node.Position;
            var pointer = _g.PointerForHammerAt(1, 4);
            _g.DragHammerTo(pointer);

            _g.Release(pointer);
            // The board ends at rest in both cases, so its final position cannot tell them apart.
            // The largest distance over 40 frames can: above 0.02 with the jolt, no more than that
            // with reduced motion.
            var moved = 0f;
            for (var i = 0; i < 40; i++)
            {
                _g.Step(pointer, false);
                moved = MathF.Max(moved, Vector3.Distance(_g.Board.Node.Position, rest));
            }

            Assert.Equal(!reduced, moved > 0.02f);
            Assert.Equal(rest, _g.Board.Node.Position);
        }
        finally
        {
            // The settings are a singleton, so without this the choice made here would carry over
            // into later tests.
            Game.Players.GameSettings.ResetInstance();
            File.Delete(prefs);
        }
    }

    [Theory]
    [InlineData(7, 4)]
    [InlineData(-4, 4)]
    public void A_blow_on_empty_cells_or_off_the_board_costs_nothing(int row, int col)
    {
        StartWith(Crowded);
        _g.Player.coin = 200;
        // A negative row stands for a point below the board, at world height -9; the row's exact
        // value and the column are then unused.
        var cell = row >= 0 ? _g.Board.CellWorldPosition(row, col) : new Vector3(0, -9f, 0);
        var p = _g.Camera.WorldToScreenPoint(cell - new Vector3(0, Panel_Game.HammerLift, 0));
        var pointer = new Vector2(p.X, p.Y);
        _g.DragHammerTo(pointer);

        _g.Release(pointer);

        Assert.Equal(200, _g.Player.coin);
        Assert.Equal(0, GameManager.Instance.OneLevelUseCoin);
        Assert.Equal(ItemType.Normal, _g.Game.KindAt(1, 4));
        Assert.True(_g.Screen.Hammer!.Position.X < -900f);
    }

    [Fact]
    public void With_too_few_coins_the_hammer_shows_nothing_and_charges_nothing()
    {
        StartWith(Crowded);
        // One coin short: the drag must not even bring the hammer out or preview cells, and the
        // release must not strike.
        _g.Player.coin = _g.Prices.Price_HammerProp - 1;
        var pointer = _g.PointerForHammerAt(1, 4);

        _g.DragHammerTo(pointer);
        Assert.Equal(Panel_Game.HammerHidden, _g.Screen.Hammer!.Position);
        Assert.Equal(0, _g.PreviewedCells());
        _g.Release(pointer);

        Assert.Equal(_g.Prices.Price_HammerProp - 1, _g.Player.coin);
        Assert.Equal(ItemType.Normal, _g.Game.KindAt(1, 4));
        Assert.Equal(Panel_Game.HammerHidden, _g.Screen.Hammer.Position);
    }

    [Fact]
    public void Leaving_the_screen_with_the_hammer_held_puts_it_away_unpaid()
    {
        StartWith(Crowded);
        _g.Player.coin = 500;
        var pointer = _g.PointerForHammerAt(1, 4);
        _g.DragHammerTo(pointer);

        // Hidden while the button is still held, so the release that follows comes too late to
        // strike or charge.
        UI.UIManager.Instance.HideWindow<Panel_Game>();
        _g.Release(pointer);

        Assert.Equal(500, _g.Player.coin);
        Assert.Equal(Panel_Game.HammerHidden, _g.Screen.Hammer!.Position);
        Assert.Equal(0, _g.PreviewedCells());
        Assert.Equal(ItemType.Normal, _g.Game.KindAt(1, 4));
    }

    [Fact]
    public void During_the_tutorial_the_hammer_and_the_buttons_do_nothing()
    {
        StartWith(Crowded);
        _g.Player.coin = 500;
        // Set after the board has started, so the board itself is an ordinary one and just the
        // input is blocked.
        TutorialMgr.Instance.currentTutorialID = 1;
        // ToList copies the tray, so a later change to the board's own list cannot alter the
        // expected value too.
        var tray = _g.Board.FreeShapes.ToList();
        var pointer = _g.PointerForHammerAt(1, 4);

        _g.DragHammerTo(pointer);
        _g.Release(pointer);
        _g.Click("ReGenerateBtn");

        Assert.Equal(500, _g.Player.coin);
        Assert.Equal(ItemType.Normal, _g.Game.KindAt(1, 4));
        Assert.Equal(tray, _g.Board.FreeShapes);
    }

    [Fact]
    public void New_pieces_are_neither_made_nor_paid_while_the_ended_level_waits_for_its_pop_up()
    {
        StartWith(Crowded);
        _g.Player.coin = 500;
        var tray = _g.Board.FreeShapes.ToList();
        // Ends the level without running the pop-up delay, so the click falls in the gap before
        // the pop-up opens.
        GameManager.Instance.OnGameFinish(false);

        _g.Click("ReGenerateBtn");

        Assert.Equal(500, _g.Player.coin);
        Assert.Equal(0, GameManager.Instance.OneLevelUseCoin);
        Assert.Equal(tray, _g.Board.FreeShapes);
    }

    /// <summary>
    /// With extra 0 the player is one coin short and keeps price - 1. With extra 1 the purse equals
    /// the price and drops to extra - 1, which is 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void New_pieces_are_paid_only_when_the_player_has_the_coins(int extra, bool enough)
    {
        StartWith(Crowded);
        var price = _g.Prices.Price_ChangeProp;
        _g.Player.coin = price - 1 + extra;
        var tray = _g.Board.FreeShapes.ToList();

        _g.Click("ReGenerateBtn");

        Assert.Equal(enough ? extra - 1 : price - 1, _g.Player.coin);
        Assert.Equal(enough ? price : 0, GameManager.Instance.OneLevelUseCoin);
        // The pieces are compared in order: a paid click must change the tray, a refused one must
        // leave it identical.
        Assert.Equal(enough, !tray.SequenceEqual(_g.Board.FreeShapes));
        if (enough) Assert.Equal("prop_c", EventManager.EventParams["s_type"]);
    }
}
