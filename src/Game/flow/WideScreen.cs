namespace Vornelle.Game.Flow;

/// <summary>
/// A landscape window: the main camera closes in until the board and the tray take the window's height, and
/// the game screen's score, targets and props move into the columns beside the board. A window only a little
/// wider than tall keeps enough room in those columns and closes in less.
/// </summary>
public static class WideScreen
{
    /// <summary>Half the height the board with its frame and the tray below it need (a tray piece five blocks tall included), in scene units.</summary>
    public const float PlayHalfHeight = 7.5f;

    /// <summary>Half the board frame's width, in scene units.</summary>
    public const float BoardHalfWidth = 5.2f;

    /// <summary>Width a side column needs, in units of the 1920-high canvas.</summary>
    public const float SideColumnWidth = 400f;

    /// <summary>Half the canvas height: a landscape canvas is 1920 units high.</summary>
    private const float CanvasHalfHeight = 960f;

    public static bool IsWide(int width, int height) => width > height;

    /// <summary>Half the canvas width for this window, in canvas units.</summary>
    public static float CanvasHalfWidth(int width, int height) => CanvasHalfHeight * width / height;

    /// <summary>The main camera's half height for this window, from the one the camera was authored with.</summary>
    public static float CameraHalfHeight(int width, int height, float authored)
    {
        if (!IsWide(width, height)) return authored;
        var canvasHalfWidth = CanvasHalfWidth(width, height);
        // The board's half width on the canvas is BoardHalfWidth * 960 / halfHeight; the columns need the rest.
        var forColumns = BoardHalfWidth * CanvasHalfHeight / (canvasHalfWidth - SideColumnWidth);
        return Math.Clamp(forColumns, PlayHalfHeight, authored);
    }

    /// <summary>Distance from the canvas centre to the middle of a side column, in canvas units.</summary>
    public static float SideColumnCentre(int width, int height, float cameraHalfHeight)
    {
        var canvasHalfWidth = CanvasHalfWidth(width, height);
        var boardHalfWidth = BoardHalfWidth * CanvasHalfHeight / cameraHalfHeight;
        return (canvasHalfWidth + boardHalfWidth) / 2;
    }
}
