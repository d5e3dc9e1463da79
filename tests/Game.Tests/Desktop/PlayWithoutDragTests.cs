/*
 * Plays one seeded game three times, by dragging, by clicking and by keys, and requires the same
 * outcome. Play asks MoveChooser for each move on the current board, carries it out in the given
 * way and lets the board settle. An early difference between the ways would lead to other moves
 * later, so it shows in the cells, coins, scores or order of sounds at the end.
 */
using System.Numerics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Input;

namespace Vornelle.Game.Tests.Desktop;

public sealed class PlayWithoutDragTests
{
    private const int Placements = 8;
    /// <summary>
    /// Frames run after each placement, so that the next move is chosen on a board at rest.
    /// </summary>
    private const int SettleFrames = 45;

    private enum Way { Drag, Click, Keys }

    /// <summary>
    /// The comparison rests on the record's equality by value. Sounds is therefore one joined
    /// string, as two lists would be compared by reference.
    /// </summary>
    private sealed record Outcome(string Cells, int Coins, int Score, int Best, int Placed, string Sounds);

    private static Outcome Play(Way way)
    {
        using var world = new DesktopWorld();
        world.StartPlay();
        var placed = 0;
        for (var i = 0; i < Placements && !world.Board.gameFinished; i++)
        {
            var move = MoveChooser.Choose(world.Board)!.Value;
            var piece = world.PieceIn(move.Slot);
            var target = piece.PointerFor(move.Row, move.Col);
            switch (way)
            {
                case Way.Drag:
                    var from = world.SlotOf(piece);
                    world.Step(from, true);
                    for (var k = 1; k <= 4; k++) world.Step(Vector2.Lerp(from, target, k / 4f), true);
                    world.Step(target, false);
                    break;
                case Way.Click:
                    world.Click(world.SlotOf(piece));
                    Assert.Same(piece, world.Board.HeldShape);
                    // Moves halfway with the button up, since a piece taken by a click follows the
                    // pointer without it.
                    world.Step((world.SlotOf(piece) + target) / 2, false);
                    world.Step(target, false);
                    world.Click(target);
                    break;
                case Way.Keys:
                    world.Press(Key.Digit1 + move.Slot);
                    Assert.Same(piece, world.Board.HeldShape);
                    world.WalkHeldTo(move.Row, move.Col);
                    // Even slots are dropped with Enter and odd ones with Space, so that either
                    // key can take part in the game.
                    world.Press(move.Slot % 2 == 0 ? Key.Enter : Key.Space);
                    break;
            }
            Assert.True(world.Board.HeldShape is null, $"{way}: placement {i} stayed in the hand");
            Assert.DoesNotContain(piece, world.Board.m_freeShapes);
            placed++;
            world.Frames(SettleFrames);
        }
        var p = world.Player;
        return new Outcome(world.Cells(), p.coin, p.scoreLevel, p.scoreMain, placed, string.Join(" ", world.Sounds()));
    }

    [Fact]
    public void Clicks_and_keys_play_the_same_game_as_drags()
    {
        var drag = Play(Way.Drag);
        var click = Play(Way.Click);
        var keys = Play(Way.Keys);

        // The loop ends early if the game is over, so the count proves that the full eight moves
        // were compared.
        Assert.Equal(Placements, drag.Placed);
        Assert.True(drag.Score > 0, "the moves cleared nothing, so the comparison shows little");
        Assert.Equal(drag, click);
        Assert.Equal(drag, keys);
    }
}
