using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Desktop;

/// <summary>
/// What the window shows until the game's own start-up takes over: the board with a few blocks, a turning
/// piece, sparkles, and a canvas with a greeting in the four languages fading in and a pulsing button that
/// changes its language.
/// Kept apart so it can go once the game draws itself.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Distance between block centres. Nine cells of one-unit blocks span 8 * 1.1 + 1 = 9.8, which
    /// fits inside the 10.4 board sprite.
    /// </summary>
    private const float Cell = 1.1f;

    /// <summary>
    /// Rows and columns run from 0 to 8 around cell (4, 4), which lands on the board's centre. Item
    /// is appended to the skin folder's path, so it has to match a sprite name there.
    /// </summary>
    private static readonly (int Row, int Col, string Item)[] Blocks =
    {
        (0, 0, "Normal"), (0, 1, "Normal"), (0, 2, "ColorRed"), (1, 0, "ColorGreen"), (1, 1, "Star"),
        (4, 4, "Magnet"), (4, 5, "NormalIce"), (5, 4, "NormalIce2"), (8, 8, "Boom"), (7, 8, "ColorPurple"),
        (8, 7, "ColorOrange"), (2, 6, "Color"), (2, 7, "StarIce"),
    };

    /// <summary>
    /// Runs parallel to PlayLabels: the click handler uses one index for both, wrapped by the
    /// length of PlayLabels, so a language must be added to both at the same position.
    /// </summary>
    private static readonly string[] Greetings = { "Welcome to Vornelle!", "欢迎来到 Vornelle！", "Bem-vindo ao Vornelle!", "Добро пожаловать в Vornelle!" };
    private static readonly string[] PlayLabels = { "Play", "开始游戏", "Jogar", "Играть" };

    public static void Build(GameHost host)
    {
        var root = new Node("Demo");
        var cameraNode = new Node("Main Camera", root) { Tag = Camera.MainCameraTag };
        var camera = cameraNode.AddComponent<Camera>();
        // Half of the backdrop's height of 19.2, so change the two together.
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.FromHex("#1B2030");
        AddSprite(host, new Node("bg", root), "Sprites/Background/bg", order: -10, size: new Vector2(10.8f, 19.2f));
        var board = new Node("Board", root) { LocalPosition = new Vector3(0, 1.4f, 0) };
        AddSprite(host, board, "Sprites/Board/ChessBoard", order: 0, size: new Vector2(10.4f, 10.4f));
        foreach (var (row, col, item) in Blocks)
        {
            // Positions are relative to the board node, so moving the board carries its blocks
            // along. Row 8, column 8 gives (4.4, 4.4) and row 0, column 0 gives (-4.4, -4.4).
            var block = new Node($"Block_{row}_{col}", board) { LocalPosition = new Vector3((col - 4) * Cell, (row - 4) * Cell, 0) };
            AddSprite(host, block, "Sprites/Skin0/" + item, order: 10, size: Vector2.One);
        }

        var tray = new Node("Tray", root) { LocalPosition = new Vector3(0, -5.9f, 0) };
        for (var i = 0; i < 3; i++)
        {
            var piece = new Node($"Piece{i}", tray) { LocalPosition = new Vector3((i - 1) * 3.2f, 0, 0), LocalScale = new Vector3(0.65f, 0.65f, 1) };
            // Three cells of a 2 by 2 square. Subtracting 0.5 centres that square on the piece's
            // node, with offsets of -0.55 and 0.55, so the piece turns about its middle instead of
            // a corner block.
            foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1) })
            {
                var b = new Node("Block", piece) { LocalPosition = new Vector3((dx - 0.5f) * Cell, (dy - 0.5f) * Cell, 0) };
                AddSprite(host, b, "Sprites/Skin0/" + (i == 1 ? "ColorGreen" : "Normal"), order: 20, size: Vector2.One);
            }
            if (i == 1) piece.AddComponent<Spin>();
        }

        var sparkles = new Node("Sparkles", root) { LocalPosition = new Vector3(0, -5.9f, 0) };
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Sprite = host.Assets.LoadSprite("Sprites/Effects/Spark");
        particles.EmissionRate = 12f;
        particles.StartLifetime = new Vector2(0.8f, 1.4f);
        particles.StartSpeed = new Vector2(1.5f, 3f);
        particles.StartSize = new Vector2(0.25f, 0.45f);
        particles.SizeOverLifetime = new Vector2(1f, 0.2f);
        particles.StartColor = Color.White;
        // White with zero alpha, so a spark fades out without shifting in hue.
        particles.EndColor = Color.White.WithAlpha(0);
        particles.Spread = 60f;
        particles.SortingOrder = 30;

        BuildCanvas(host, root);
        if (LoadSound(host, "BGM")) host.Audio.PlayMusic("BGM", 0.5f);
    }

    /// <summary>
    /// A missing file ends the check at the null test, before LoadClip is called; true means that
    /// the bytes were found and the clip was accepted.
    /// </summary>
    private static bool LoadSound(GameHost host, string name) =>
        host.Assets.LoadBytes($"Sounds/{name}.wav") is { } bytes && host.Audio.LoadClip(name, bytes);

    private static void BuildCanvas(GameHost host, Node root)
    {
        var canvasNode = new Node("Canvas", root);
        canvasNode.AddComponent<Canvas>().SortingOrder = 10;
        canvasNode.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var label = AddText(canvasNode, "Greeting", string.Join("\n", Greetings), 44, TextAnchor.MiddleCenter);
        Place(label.RectTransform, anchor: new Vector2(0.5f, 1f), position: new Vector2(0, -150), size: new Vector2(1000, 260));
        label.Color = Color.FromHex("#FFF4D6");
        // Set before the tween is started, so that the fade runs from invisible to opaque.
        label.Alpha = 0;
        label.TweenFade(1f, 1.2f).SetEase(Ease.OutQuad);

        var buttonNode = new Node("PlayBtn", canvasNode);
        var image = buttonNode.AddComponent<Image>();
        image.Sprite = host.Assets.LoadSprite("Sprites/UI/Buttons/BtnOrange");
        image.Type = ImageType.Sliced;
        // The tint applies only when the art is missing; a loaded sprite keeps its own colours.
        if (image.Sprite is null) image.Color = Color.FromHex("#F7A531");
        Place(image.RectTransform, anchor: new Vector2(0.5f, 0f), position: new Vector2(0, 170), size: new Vector2(460, 140));
        var button = buttonNode.AddComponent<Button>();
        // Loops without end between normal size and 1.08, 0.7 seconds each way. The caption is a
        // child of this node, so it pulses too.
        buttonNode.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var caption = AddText(buttonNode, "Text", PlayLabels[0], 64, TextAnchor.MiddleCenter);
        caption.RectTransform.Stretch();
        // The caption is stretched over the whole button, so it must not take the pointer in the
        // button's place.
        caption.RaycastTarget = false;

        var language = 0;
        LoadSound(host, "ButtonTap");
        button.OnClick.AddListener(() =>
        {
            host.Audio.Play("ButtonTap", 1f);
            // Steps 0, 1, 2, 3 and back to 0. The greeting starts with all four lines, so the
            // first click replaces them with entry 1 alone, and entry 0 appears by itself only
            // after the fourth.
            language = (language + 1) % PlayLabels.Length;
            caption.Value = PlayLabels[language];
            label.Value = Greetings[language];
        });
    }

    private static Text AddText(Node parent, string name, string value, int size, TextAnchor alignment)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Both anchors share one point and the pivot is the centre, so position is the offset of the
    /// rectangle's middle from that point. The button, at 170 with height 140, covers 100 to 240
    /// above the bottom edge.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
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
        /// <summary>
        /// Scaling by the frame's length keeps the speed independent of frame rate: a frame of 1/60
        /// s adds 0.75.
        /// </summary>
        protected override void Update() => Node.LocalRotation += 45f * Vornelle.Platform.Timing.Time.DeltaTime;
    }
}
