using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Desktop;

/// <summary>
/// What the window shows until the game's own start-up takes over: the board with a few blocks and a
/// turning piece. Kept apart so it can go once the game draws itself.
/// </summary>
public static class DemoScene
{
    private const float Cell = 1.1f;

    private static readonly (int Row, int Col, string Item)[] Blocks =
    {
        (0, 0, "Normal"), (0, 1, "Normal"), (0, 2, "ColorRed"), (1, 0, "ColorGreen"), (1, 1, "Star"),
        (4, 4, "Magnet"), (4, 5, "NormalIce"), (5, 4, "NormalIce2"), (8, 8, "Boom"), (7, 8, "ColorPurple"),
        (8, 7, "ColorOrange"), (2, 6, "Color"), (2, 7, "StarIce"),
    };

    public static void Build(GameHost host)
    {
        var root = new Node("Demo");
        var board = new Node("Board", root) { LocalPosition = new Vector3(0, 2.2f, 0) };
        AddSprite(host, board, "Sprites/Board/ChessBoard", order: 0, size: new Vector2(10.4f, 10.4f));
        foreach (var (row, col, item) in Blocks)
        {
            var block = new Node($"Block_{row}_{col}", board) { LocalPosition = new Vector3((col - 4) * Cell, (row - 4) * Cell, 0) };
            AddSprite(host, block, "Sprites/Skin0/" + item, order: 10, size: Vector2.One);
        }

        var tray = new Node("Tray", root) { LocalPosition = new Vector3(0, -5.4f, 0) };
        for (var i = 0; i < 3; i++)
        {
            var piece = new Node($"Piece{i}", tray) { LocalPosition = new Vector3((i - 1) * 3.2f, 0, 0), LocalScale = new Vector3(0.65f, 0.65f, 1) };
            foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1) })
            {
                var b = new Node("Block", piece) { LocalPosition = new Vector3((dx - 0.5f) * Cell, (dy - 0.5f) * Cell, 0) };
                AddSprite(host, b, "Sprites/Skin0/" + (i == 1 ? "ColorGreen" : "Normal"), order: 20, size: Vector2.One);
            }
            if (i == 1) piece.AddComponent<Spin>();
        }
    }

    private static void AddSprite(GameHost host, Node node, string path, int order, Vector2 size)
    {
        var sr = node.AddComponent<SpriteRenderer>();
        // Without the art the renderer shows flat blocks in the sprites' place.
        sr.Sprite = host.Assets.LoadSprite(path)
            ?? new Sprite(path, path + ".png", (int)(size.X * 100), (int)(size.Y * 100));
        sr.SortingOrder = order;
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Node.LocalRotation += 45f * Vornelle.Platform.Timing.Time.DeltaTime;
    }
}
