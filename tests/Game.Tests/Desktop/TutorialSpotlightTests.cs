/*
 * Compares the holes cut in the tutorial's dark overlay with the places of the cells and the tray
 * on screen. The window is sized before the level starts and, in some cases, again while the
 * tutorial is shown. The expected edges are worked out from the drawn positions of the blocks, so
 * the same check serves each window size.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.Tests.Desktop;

/// <summary>The tutorial's lit holes as drawn: the rectangle's edges halfway across the gaps around the cells it frames.</summary>
public sealed class TutorialSpotlightTests
{
    /// <summary>
    /// The last two numbers are the size the window changes to during the tutorial, and 0 leaves it
    /// alone. The last two cases turn a tall window wide and a wide one tall.
    /// </summary>
    [Theory]
    [InlineData(2, 540, 960, 0, 0)]
    [InlineData(2, 360, 640, 0, 0)]
    [InlineData(2, 1280, 720, 0, 0)]
    [InlineData(2, 1920, 1080, 0, 0)]
    [InlineData(1, 540, 960, 0, 0)]
    [InlineData(1, 1280, 720, 0, 0)]
    [InlineData(2, 540, 960, 1280, 720)]
    [InlineData(1, 1280, 720, 360, 640)]
    public void The_lit_rectangle_frames_the_cells_of_the_move_and_the_circle_the_tray_at_every_window_size(int level, int width, int height, int resizedWidth, int resizedHeight)
    {
        using var world = new DesktopWorld();
        world.Host.Screen.SetSize(width, height);
        world.Frames(3);
        GameManager.Instance.StartLevel(level);
        for (var i = 0; i < 600 && world.Top is not Panel_Tutorial; i++) world.Frames();
        Assert.IsType<Panel_Tutorial>(world.Top);
        if (resizedWidth > 0) world.Host.Screen.SetSize(resizedWidth, resizedHeight);
        world.Frames(60);

        // Single also fails the test if the frame draws no cutout or more than one.
        var cutout = world.Host.Rendering.BuildRenderList().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Cutout);
        Vector2 Cell(int row, int col) => world.ToScreen(world.Board.mapData[row, col].m_blockBehav!.Node.Position);
        // The distance in pixels between two neighbouring cells, which changes with the window
        // size.
        var pitch = Cell(4, 5).X - Cell(4, 4).X;
        // Level 1 lights the whole of row 4, nine cells wide and one high. Level 2 lights the
        // three by three cells from (3, 3) to (5, 5).
        var (first, last) = level == 1 ? ((4, 0), (4, 8)) : ((3, 3), (5, 5));
        // Rows count upwards but screen pixels downwards, so the top edge comes from the last row.
        // Half a pitch is added outwards on each side, which makes the hole of level 2 three
        // pitches wide.
        var topLeft = new Vector2(Cell(first.Item1, first.Item2).X, Cell(last.Item1, last.Item2).Y) - new Vector2(pitch / 2);
        var bottomRight = new Vector2(Cell(last.Item1, last.Item2).X, Cell(first.Item1, first.Item2).Y) + new Vector2(pitch / 2);
        var hole = cutout.RectHole;
        Assert.Equal(topLeft.X, hole.X, 1f);
        Assert.Equal(topLeft.Y, hole.Y, 1f);
        Assert.Equal(bottomRight.X, hole.Right, 1f);
        Assert.Equal(bottomRight.Y, hole.Bottom, 1f);
        // The circle keeps to the tray as the board grows: one scene unit, a little over the middle of a piece.
        var start = world.Board.shapeContainers[1].Position;
        var slot = world.ToScreen(start);
        Assert.Equal(slot.X, cutout.CircleHole.X, 1f);
        Assert.Equal(slot.Y, cutout.CircleHole.Y, 1f);
        // Z is the circle's radius in pixels, measured here as the screen distance of one scene
        // unit to the right.
        Assert.Equal(world.ToScreen(start + Vector3.UnitX).X - slot.X, cutout.CircleHole.Z, 1f);
    }
}
