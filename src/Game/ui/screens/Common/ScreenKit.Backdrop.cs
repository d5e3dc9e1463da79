using System.Numerics;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The full-screen backdrop of the menu screens.</summary>
internal static partial class ScreenKit
{
    // The top 200 units belong to the top bar (coins, statistics, settings, back): no block rises into them,
    // and as the canvas is never under 1920 high, that holds at every window shape.
    private static readonly (float X, float Y, float Size, float Turn, string Item)[] FloatingBlocks =
    {
        (-440, 560, 150, 14, "Normal"), (430, 660, 120, -12, "ColorRed"), (-480, -260, 130, -9, "ColorGreen"),
        (470, -480, 160, 11, "Star"), (-400, -830, 115, 20, "ColorOrange"), (480, -200, 95, -22, "ColorPurple"),
        (500, 120, 100, 6, "Magnet"), (-500, 330, 90, -16, "Color"),
    };

    /// <summary>
    /// A full-screen backdrop for the menu screens, which cover the board: the sky colour with a few blocks
    /// drifting at the edges over the daylight picture in skin 0, the night picture in skin 1.
    /// </summary>
    public static void Backdrop(Node root)
    {
        var sky = Stretched(root, "Sky").AddComponent<Image>();
        sky.Color = Color.FromHex("#8ECFFF");
        sky.RaycastTarget = false;
        var picture = Stretched(root, "Picture").AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.CoverRect = true;
        Skinned(picture, "Sprites/Background/bgDay", "Sprites/Background/bg");
        var blocks = Stretched(root, "Blocks");
        blocks.AddComponent<CanvasGroup>().Alpha = 0.3f;
        foreach (var (x, y, size, turn, item) in FloatingBlocks)
        {
            // Held to their side of the screen, so a wider screen keeps them at its edges.
            var side = x < 0 ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
            var block = Picture(blocks, item, null, new Vector2(x < 0 ? x + 540 : x - 540, y), new Vector2(size, size), side);
            block.Node.LocalRotation = turn;
            Skinned(block, "Sprites/Skin0/" + item, "Sprites/Skin1/" + item);
        }
    }
}
