/*
 * Checks how the game manager fits the two cameras and the background to the screen, and how a
 * skin changes the board and background. The design is 10.8 by 19.2 units. Each test builds a
 * FlowGame at some screen size and authored half height, so the first fit is done when the
 * constructor returns; later fits follow from Screen.SetSize.
 */
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameManagerScreenTests
{
    [Fact]
    public void A_screen_narrower_than_the_design_widens_both_cameras_and_the_background()
    {
        using var game = new FlowGame(1080, 2400, halfHeight: 9.6f);
        var m = game.Manager;

        // The aspect is 1080 / 2400 = 0.45, and showing 10.8 units across takes a height of 10.8 /
        // 0.45 = 24, half of which is 12.
        Assert.Equal(12f, game.MainCamera.OrthographicSize, 4);
        Assert.Equal(10.8f, m.finalCameraWidth, 4);
        Assert.Equal(24f, m.finalCameraHeight, 4);
        Assert.Same(game.EffCamera, m.effCamera);
        Assert.Equal(12f, game.EffCamera.OrthographicSize, 4);
        // The picture keeps its shape: scaled to cover the taller view, its sides are cropped.
        Assert.Equal(1.25f, game.Background.LocalScale.X, 4);
        Assert.Equal(1.25f, game.Background.LocalScale.Y, 4);
    }

    [Fact]
    public void A_screen_as_wide_as_the_design_keeps_the_camera()
    {
        // A half height of 10 and not 9.6 shows that the camera keeps its own size and is not set
        // to the design's.
        using var game = new FlowGame(1080, 1920, halfHeight: 10f);
        var m = game.Manager;

        Assert.Equal(10f, game.MainCamera.OrthographicSize);
        Assert.Equal(10f, game.EffCamera.OrthographicSize);
        Assert.Equal((11.25f, 20f), (m.finalCameraWidth, m.finalCameraHeight));
        Assert.Equal(11.25f / 10.8f, game.Background.LocalScale.X, 5);
        Assert.Equal(20f / 19.2f, game.Background.LocalScale.Y, 5);
    }

    [Fact]
    public void Resizing_the_window_fits_again_from_the_authored_view()
    {
        using var game = new FlowGame(1080, 1920, halfHeight: 9.6f);

        game.Host.Screen.SetSize(1080, 2400);
        Assert.Equal(12f, game.MainCamera.OrthographicSize, 4);

        // The view goes back to 9.6 from 12, so the fit starts from the authored size and not from
        // the last result. The width is now 14.4, and 14.4 / 10.8 gives the larger background
        // factor.
        game.Host.Screen.SetSize(1200, 1600);
        Assert.Equal(9.6f, game.MainCamera.OrthographicSize, 4);
        Assert.Equal(9.6f, game.EffCamera.OrthographicSize, 4);
        Assert.Equal(19.2f * 0.75f, game.Manager.finalCameraWidth, 4);
        Assert.Equal(19.2f * 0.75f / 10.8f, game.Background.LocalScale.X, 4);
        Assert.Equal(game.Background.LocalScale.X, game.Background.LocalScale.Y, 4);

        // Landscape: the camera closes in on the board and tray.
        game.Host.Screen.SetSize(1920, 1080);
        Assert.Equal(WideScreen.PlayHalfHeight, game.MainCamera.OrthographicSize, 4);
        Assert.Equal(WideScreen.PlayHalfHeight, game.EffCamera.OrthographicSize, 4);
        // At 16:9 the width is 16 / 9 of the full height and decides the scale, even for the Y
        // axis.
        Assert.Equal(2 * WideScreen.PlayHalfHeight * 16 / 9 / 10.8f, game.Background.LocalScale.Y, 4);
    }

    [Fact]
    public void The_background_shows_only_with_the_second_skin()
    {
        using var game = new FlowGame();

        // Skins count from zero: 0 goes with ChessBoard and 1 with ChessBoard2.
        game.Manager.ChangeSkin(0);
        Assert.False(game.Background.ActiveSelf);
        Assert.Same(game.Board.currentBoardConfig!.ChessBoard, game.Board.chessBoardSp!.Sprite);
        game.Manager.ChangeSkin(1);
        Assert.True(game.Background.ActiveSelf);
        Assert.Same(game.Board.currentBoardConfig.ChessBoard2, game.Board.chessBoardSp.Sprite);
    }
}
