/*
 * Composes a 1080 x 1920 PNG mock-up for each of two skins by loading art from disk and painting
 * it in layers. Write drives the run: backdrop, board, pieces, shadows, tray and then Hud, after
 * which it saves the picture. Nothing is carried from one skin to the next. Draw order is the only
 * depth there is, so moving a call changes what covers what. The art has to be under the assets
 * folder beforehand, because this code only reads it.
 */
namespace Vornelle.Tools.ArtGen.Output;

/// <summary>
/// A mock game screen per skin (1080 x 1920, from the files): background, board with a few pieces,
/// and a tray at the resting scale 0.65, to judge the art at its real size.
/// </summary>
public static class ScenePreview
{
    /// <summary>
    /// Row 0 is the bottom row and column 0 the left one, both 0..8, because Write flips rows with
    /// 8 - row. Kind is a file name without extension, loaded from both skin folders, so a new
    /// entry needs a picture in each.
    /// </summary>
    private static readonly (int Row, int Col, string Kind)[] Pieces =
    {
        (0, 0, "Normal"), (0, 1, "Normal"), (0, 2, "NormalIce"), (1, 0, "Normal"), (1, 1, "NormalIce2"),
        (0, 5, "Boom"), (0, 6, "Normal"), (0, 7, "Normal"), (0, 8, "Magnet"), (1, 8, "Normal"), (2, 8, "Normal"),
        (4, 3, "Star"), (4, 4, "StarIce"), (4, 5, "StarIce2"), (5, 4, "Normal"),
        (7, 0, "ColorPurple"), (7, 1, "ColorGreen"), (7, 2, "ColorOrange"), (7, 3, "ColorRed"), (7, 4, "Color"),
        (8, 6, "MagnetIce"), (8, 7, "MagnetIce2"), (8, 8, "BoomIce"), (6, 8, "BoomIce2"),
    };

    public static void Write(string assets, string dir)
    {
        for (var skin = 0; skin < 2; skin++)
        {
            var screen = new Picture(1080, 1920);
            if (skin == 1) screen.DrawScaled(Load(assets, "Sprites/Background/bg"), 0, 0, 1080, 1920);
            else screen.FillRect(0, 0, 1080, 1920, 0x9F, 0xD6, 0xFF);
            var board = Load(assets, skin == 0 ? "Sprites/Board/ChessBoard" : "Sprites/Board/ChessBoard2");
            // Centres the board on (540, 880), where 540 is half the screen width. Pieces and
            // shadows are placed from this corner, so they follow when the board moves.
            var bx = 540 - board.Width / 2;
            var by = 880 - board.Height / 2;
            screen.DrawScaled(board, bx, by, board.Width, board.Height);
            var folder = $"Sprites/Skin{skin}";
            foreach (var (row, col, kind) in Pieces)
            {
                var pic = Load(assets, $"{folder}/{kind}");
                // Cells repeat every 110 pixels after a 30 pixel margin, and a 100 pixel piece
                // leaves a gap of 10. Row 4, column 3 lands at bx + 360, by + 470.
                screen.DrawScaled(pic, bx + 30 + 110 * col, by + 30 + 110 * (8 - row), 100, 100);
            }
            var shadow = Load(assets, skin == 0 ? "Sprites/Board/CellShadow" : "Sprites/Board/CellShadow2");
            // None of these cells appears in Pieces, so the shadows fall on empty board.
            foreach (var (row, col) in new[] { (3, 6), (3, 7), (4, 7) })
                screen.DrawScaled(shadow, bx + 30 + 110 * col, by + 30 + 110 * (8 - row), 100, 100);
            Tray(screen, Load(assets, $"{folder}/Normal"), 200, new[] { (0, 0), (1, 0), (2, 0), (2, 1) });
            string[] specials = { "Star", "Magnet", "Boom", "MagnetIce2", "StarIce", "ColorGreen" };
            // The row spans x 150 to 615 and y 1640 to 1705, ending above the prop buttons that
            // Hud places at y 1720.
            for (var i = 0; i < specials.Length; i++)
                screen.DrawScaled(Load(assets, $"{folder}/{specials[i]}"), 150 + i * 80, 1640, 65, 65);
            Tray(screen, Load(assets, $"{folder}/Normal"), 540, new[] { (0, 0), (1, 0), (0, 1), (1, 1) });
            Tray(screen, Load(assets, $"{folder}/ColorRed"), 880, new[] { (0, 0), (0, 1), (0, 2) });
            Hud(screen, assets, skin);
            screen.Save(Path.Combine(dir, $"preview_skin{skin}.png"));
        }
    }

    /// <summary>The game screen's controls, roughly where a layout would put them.</summary>
    private static void Hud(Picture screen, string assets, int skin)
    {
        // Skin 1 takes the UI files ending in "2"; paths without this suffix are shared by both
        // skins.
        var s = skin == 0 ? "" : "2";
        void Put(string path, int x, int y, int w, int h) => screen.DrawScaled(Load(assets, path), x, y, w, h);
        Put($"Sprites/UI/Pill{s}", 40, 60, 260, 76);
        Put("Sprites/UI/Coin", 30, 50, 96, 96);
        Put($"Sprites/UI/RoundButton{s}", 920, 50, 110, 110);
        Put("Sprites/UI/Icons/Pause", 935, 63, 80, 80);
        Put($"Sprites/UI/SkinButton{s}", 790, 50, 110, 110);
        Put("Sprites/UI/Icons/Skin", 805, 63, 80, 80);
        string[] targets = { "Star", "Magnet", "NormalIce2" };
        for (var i = 0; i < 3; i++)
        {
            Put($"Sprites/UI/TargetSlot{s}", 330 + i * 150, 180, 140, 140);
            // A 90 pixel target in a 140 pixel slot leaves 25 on each side, hence 355 against 330.
            Put($"Sprites/Skin{skin}/{targets[i]}", 355 + i * 150, 200, 90, 90);
        }
        Put($"Sprites/UI/PropButton{s}", 300, 1720, 150, 150);
        Put("Sprites/UI/Hammer", 315, 1725, 120, 120);
        Put($"Sprites/UI/PropButton{s}", 630, 1720, 150, 150);
        Put("Sprites/UI/Icons/Regenerate", 660, 1745, 90, 90);
        Put("Sprites/UI/Hand", 560, 1420, 150, 170);
        Put("Sprites/UI/Bubble", 300, 1260, 480, 150);
        // Starts 18 pixels above the bubble's lower edge (1260 + 150 = 1410), so the two overlap
        // instead of merely touching.
        Put("Sprites/UI/BubbleTail", 508, 1392, 64, 44);
    }

    /// <summary>
    /// Draws one block shape centred on (cx, 1560). Cells must not be empty, since Max would throw,
    /// and their offsets should start at 0, because the size is taken as the largest offset plus
    /// one.
    /// </summary>
    private static void Tray(Picture screen, Picture block, int cx, (int X, int Y)[] cells)
    {
        const float k = 0.65f;
        var size = (int)(100 * k);
        var pitch = 110 * k;
        var w = cells.Max(c => c.X) + 1;
        var h = cells.Max(c => c.Y) + 1;
        // Each position is truncated on its own, so rounding does not build up: three columns at
        // cx 200 start from 92.75 and land at x 92, 164 and 235.
        foreach (var (x, y) in cells)
            screen.DrawScaled(block, (int)(cx - w * pitch / 2 + x * pitch), (int)(1560 - h * pitch / 2 + y * pitch), size, size);
    }

    private static Picture Load(string assets, string path) => Picture.Load(Path.Combine(assets, path + ".png"));
}
