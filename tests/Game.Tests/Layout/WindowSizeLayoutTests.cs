/*
 * Starts the whole headless game once per window size and language, walks it through its screens
 * and gathers each layout fault as a line of text, so that one failing run lists them together.
 * The test opens a screen, waits for its animation, runs the checks and closes it again. The
 * checks are iterators that yield one message per fault and nothing when the layout holds. They
 * read pixel rectangles from the scene nodes and draw commands from the render list. Board, camera
 * and windows come from static instances, so the board checks must wait until a level has been
 * entered from the home screen.
 */
using System.Numerics;
using Vornelle.Game.Ads;
using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Layout;

/// <summary>
/// Every screen at window sizes from the smallest allowed to 2560 x 1440, portrait and landscape: each button
/// lies inside the window, no text line is under 12 pixels, a button's caption keeps clear of its icon, a picture
/// that covers the window keeps its aspect, the backdrop's drifting blocks keep off the top bar, and in a
/// landscape window the board and tray take the height.
/// </summary>
public sealed class WindowSizeLayoutTests
{
    /// <summary>
    /// In pixels as drawn, compared with a text command's font size less 0.01 for rounding: 11.995
    /// passes, 11.9 is reported.
    /// </summary>
    private const float SmallestText = 12f;

    /// <summary>The longer texts of the other languages are tried where the canvas is smallest.</summary>
    public static TheoryData<int, int, string> Sizes => new()
    {
        { 360, 640, "en" }, { 540, 960, "en" }, { 360, 1440, "en" }, { 1440, 2560, "en" }, { 720, 900, "en" },
        { 1138, 640, "en" }, { 1280, 720, "en" }, { 1920, 1080, "en" }, { 2560, 1440, "en" }, { 1024, 768, "en" },
        { 2560, 640, "en" }, { 1280, 1024, "en" }, { 900, 800, "en" }, { 360, 640, "ru" }, { 360, 640, "pt" }, { 360, 640, "zh-CN" }, { 1138, 640, "ru" },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_fits_the_window(int width, int height, string language)
    {
        using var game = new RunningGame(width, height, language);
        var problems = new List<string>();
        var ui = UIManager.Instance;
        // AddRange runs the lazy iterator to its end at once, so the faults describe the screen as
        // it stands at this call.
        void Check(string screen) => problems.AddRange(Problems(game, screen));
        // Settles twice: after showing, so that bounds are read at their final place, and after
        // hiding, so that a window still closing does not add its buttons to the next screen's
        // faults.
        void Open(string screen, Action show, Action hide)
        {
            show();
            game.Settle();
            Check(screen);
            hide();
            game.Settle();
        }

        Check("home");
        problems.AddRange(BlocksClearOf(ui.GetWindow<Panel_Start>(false, false)!.Node, "home", "CoinBtn", "StatsBtn", "SettingBtn"));
        Open("home settings", () => SettingWindowTip.ShowTip(SettingWindowTip.Home), () => ui.HideWindow<Panel_Setting>());
        Open("coins", () => CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold), () => ui.HideWindow<Panel_Coin>());
        // The extra check sits in the show action because it needs the window open. It settles by
        // itself first, since Open only settles once this action has returned.
        Open("level list", () =>
        {
            ui.ShowWindow<Panel_LevelList>();
            game.Settle();
            problems.AddRange(BlocksClearOf(ui.GetWindow<Panel_LevelList>(false, false)!.Node, "level list", "BackBtn"));
        }, () => ui.HideWindow<Panel_LevelList>());

        var home = ui.GetWindow<Panel_Start>(false, false)!;
        home.OnClickCollider(home.Node.FindRequired("LevelBtn"));
        // The goals are checked 0.3 seconds after the click instead of after a full Settle, and
        // the game screen 3 seconds later, once the level is up. The board checks below depend on
        // that wait.
        game.Host.RunSeconds(0.3f);
        Check("level goals");
        game.Host.RunSeconds(3f);
        Check("game");
        problems.AddRange(ClearOfTheBoard());
        // Landscape means strictly wider than high: 900 x 800 gets these two checks, 720 x 900
        // does not.
        if (width > height) problems.AddRange(BoardAndTrayHeight(width, height));
        if (width > height) problems.AddRange(ScorePanel());
        Open("game settings", () => SettingWindowTip.ShowTip(SettingWindowTip.Game), () => ui.HideWindow<Panel_Setting>());
        Open("skins", () => ui.ShowWindow<Panel_Skin>(), () => ui.HideWindow<Panel_Skin>());
        Open("out of moves", () => TipMgr.ShowTip(CommonTipType.OutOfMoveTip), TipMgr.Hide);
        Open("level failed", () => GameOverTipMgr.ShowTip(CommonTipType.FailTip), GameOverTipMgr.Hide);
        Open("level won", () => GameOverTipMgr.ShowTip(CommonTipType.SuccessTip), GameOverTipMgr.Hide);

        Assert.True(problems.Count == 0, $"at {width}x{height} in {language}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Buttons are judged by their nodes, texts and pictures by what is really drawn, so a text
    /// that produces no draw command cannot fail.
    /// </summary>
    private static IEnumerable<string> Problems(RunningGame game, string screen)
    {
        var (w, h) = (game.Host.Screen.Width, game.Host.Screen.Height);
        var window = new PixelRect(0, 0, w, h);
        foreach (var button in game.Host.Scene.Root.GetComponentsInChildren<Button>())
        {
            // Only a button that can be pressed now has to fit; hidden, disabled and scrolled-out
            // ones are passed over.
            if (!button.Node.ActiveInHierarchy || !button.IsInteractable() || ScrolledAway(button)) continue;
            var bounds = button.Node.GetComponent<RectTransform>()!.ScreenBounds;
            if (!Inside(bounds, window)) yield return $"{screen}: button {button.Node.Name} at {Describe(bounds)} is not inside the window";
        }
        var drewBackground = false;
        foreach (var c in game.Host.Rendering.BuildRenderList().Commands.ToArray())
        {
            // Text with an alpha of 0.05 or less counts as invisible, such as a label that is
            // faded out.
            if (c.Kind == DrawCommandKind.Text && c.Color.A > 0.05f && c.FontSize < SmallestText - 0.01f)
            {
                yield return $"{screen}: text \"{c.Text}\" is {c.FontSize:0.#} px high";
            }
            if (c.Kind != DrawCommandKind.Quad || c.TexturePath is null || c.Color.A < 0.05f) continue;
            // Commands carry a centre and a size, so the corner is half a size back: centre (640,
            // 360) with size 1280 x 720 gives a rectangle from (0, 0).
            var dest = new PixelRect(c.Center.X - c.Size.X / 2, c.Center.Y - c.Size.Y / 2, c.Size.X, c.Size.Y);
            // The arguments are swapped on purpose compared with the button check: the window must
            // lie inside the quad, so only pictures that cover the whole window go on.
            if (!Inside(window, dest)) continue;
            drewBackground |= c.TexturePath.Contains(GameScene.BackgroundSprite, StringComparison.Ordinal);
            var drawn = c.Size.X / c.Size.Y;
            var picture = c.Source.Width / c.Source.Height;
            // Compares the aspect drawn with that of the source rectangle, so a cropped picture
            // passes if its crop has the drawn shape. With 1% allowed, a square source over 1280 x
            // 720 gives 1.778 against 1 and is reported.
            if (MathF.Abs(drawn / picture - 1) > 0.01f)
            {
                yield return $"{screen}: {c.TexturePath} covers the window stretched ({drawn:0.###} drawn, {picture:0.###} in the file)";
            }
        }
        // Can only be decided after the loop, because one covering quad anywhere in the list is
        // enough.
        if (!drewBackground) yield return $"{screen}: the night picture does not cover the window";
        foreach (var problem in CaptionsClearOfIcons(game, screen)) yield return problem;
    }

    /// <summary>A button's caption, however long in the language, keeps a gap from the glyph on its left.</summary>
    private static IEnumerable<string> CaptionsClearOfIcons(RunningGame game, string screen)
    {
        foreach (var button in game.Host.Scene.Root.GetComponentsInChildren<Button>())
        {
            // A button without both an Icon and a Text node has nothing to keep apart, and neither
            // has one with an empty caption.
            if (!button.Node.ActiveInHierarchy || button.Node.Find("Icon") is not { } icon || button.Node.Find("Text") is not { } caption) continue;
            if (caption.GetComponent<Text>() is not { Value.Length: > 0 } text) continue;
            var box = caption.GetComponent<RectTransform>()!;
            var bounds = box.ScreenBounds;
            // The same box in pixels and in its own units gives the scale for the text's preferred
            // width. The caption is taken as centred in its box: a box at x 100, 200 px wide and
            // 100 units wide, has scale 2, so a text of 60 units starts at 100 + 100 - 60 = 140.
            var pixelsPerUnit = bounds.Width / box.Rect.Width;
            var captionLeft = bounds.X + bounds.Width / 2 - text.PreferredSize.X * pixelsPerUnit / 2;
            var iconRight = icon.GetComponent<RectTransform>()!.ScreenBounds.Right;
            var gap = captionLeft - iconRight;
            // The gap grows with the button: one 80 px high wants 8 px.
            var wanted = button.Node.GetComponent<RectTransform>()!.ScreenBounds.Height * 0.1f;
            // An icon that ends right of the caption's centre is left out, as its gap would come
            // out negative without any overlap.
            if (iconRight < bounds.X + bounds.Width / 2 && gap < wanted)
            {
                yield return $"{screen}: the caption \"{text.Value}\" of {button.Node.Name} comes within {gap:0.#} px of its icon";
            }
        }
    }

    /// <summary>The backdrop's drifting blocks keep off the window's top-bar controls.</summary>
    private static IEnumerable<string> BlocksClearOf(Node window, string screen, params string[] controls)
    {
        var blocks = window.FindRequired("Blocks");
        foreach (var name in controls)
        {
            var control = window.FindRequired(name).GetComponent<RectTransform>()!.ScreenBounds;
            foreach (var block in blocks.Children)
            {
                // Both sides of the overlap must exceed one pixel, so touching edges pass. The
                // blocks are compared where they are at this moment only.
                var overlap = block.GetComponent<RectTransform>()!.ScreenBounds.Intersect(control);
                if (overlap.Width > 1 && overlap.Height > 1) yield return $"{screen}: the drifting {block.Name} block lies under {name} at {Describe(control)}";
            }
        }
    }

    /// <summary>Board top to the tray's bottom edge, as a share of a landscape window's height.</summary>
    private static IEnumerable<string> BoardAndTrayHeight(int width, int height)
    {
        // Runs from the position of a top-row cell to the lowest tray slot's position; screen Y
        // grows downwards, hence tray minus top. In a window 720 high, 60 to 650 is 590 / 720 =
        // 0.82 and passes, while anything under 576 px fails.
        var board = Boards.Board.instance!;
        var camera = Camera.Main!;
        var top = camera.WorldToScreenPoint(board.CellWorldPosition(board.GridRows - 1, 0)).Y;
        var tray = board.shapeContainers.Max(s => camera.WorldToScreenPoint(s.Position).Y);
        var share = (tray - top) / height;
        if (share < 0.8f) yield return $"game: board and tray take {share:P0} of the height";
    }

    /// <summary>The game screen's counters, targets and buttons, wherever the window's shape puts them, leave the board free.</summary>
    private static IEnumerable<string> ClearOfTheBoard()
    {
        var board = Boards.Board.instance!;
        var camera = Camera.Main!;
        // A cell position is treated as the cell's centre, so half a pitch is added on each side
        // to reach the outer edges of the corner cells.
        var half = Boards.BoardTemplates.Pitch / 2;
        var bottomLeft = board.CellWorldPosition(0, 0);
        var topRight = board.CellWorldPosition(board.GridRows - 1, board.GridCols - 1);
        var a = camera.WorldToScreenPoint(bottomLeft - new Vector3(half, half, 0));
        var b = camera.WorldToScreenPoint(topRight + new Vector3(half, half, 0));
        // World Y points up and screen Y down, so the top-right corner supplies the rectangle's Y
        // and the bottom-left one its X.
        var cells = new PixelRect(a.X, b.Y, b.X - a.X, a.Y - b.Y);
        var screen = UIManager.Instance.GetWindow<Panel_Game>(false, false)!.Node;
        foreach (var name in new[] { "CoinBtn", "score", "SkinMenuBtn", "PauseBtn", "LevelBg", "Target", "BestBg", "ChuiziBtn", "ReGenerateBtn" })
        {
            var bounds = screen.FindRequired(name).GetComponent<RectTransform>()!.ScreenBounds;
            var overlap = bounds.Intersect(cells);
            if (overlap.Width > 1 && overlap.Height > 1) yield return $"game: {name} at {Describe(bounds)} covers the board at {Describe(cells)}";
        }
    }

    /// <summary>In landscape the score and the targets sit on the left column's plate, and the plate leaves the board free.</summary>
    private static IEnumerable<string> ScorePanel()
    {
        var screen = UIManager.Instance.GetWindow<Panel_Game>(false, false)!.Node;
        var plate = screen.FindRequired(GameScreenSides.PanelName);
        // A hidden plate is a fault in itself, and its bounds would make the checks below
        // meaningless, so the iterator ends here.
        if (!plate.ActiveInHierarchy)
        {
            yield return "game: the score plate is hidden";
            yield break;
        }
        var bounds = plate.GetComponent<RectTransform>()!.ScreenBounds;
        foreach (var name in new[] { "score", "Target/Sort/Item" })
        {
            var item = screen.FindRequired(name);
            if (!item.ActiveInHierarchy) continue;
            var inner = item.GetComponent<RectTransform>()!.ScreenBounds;
            if (!Inside(inner, bounds)) yield return $"game: {name} at {Describe(inner)} is off its plate at {Describe(bounds)}";
        }
        var board = Boards.Board.instance!;
        var camera = Camera.Main!;
        // Integer division picks the middle column, 4 of 0 to 8 on a board of 9. Only the X of the
        // result is used, so any row would do.
        var middle = board.CellWorldPosition(0, board.GridCols / 2);
        var left = camera.WorldToScreenPoint(middle - new Vector3(WideScreen.BoardHalfWidth, 0, 0)).X;
        if (bounds.Right > left) yield return $"game: the score plate at {Describe(bounds)} reaches the board's frame at x {left:0}";
    }

    /// <summary>
    /// True also for a button that its mask cuts only in part, so list entries are checked against
    /// the window only while wholly visible. A button under no mask is never scrolled away.
    /// </summary>
    private static bool ScrolledAway(Button button)
    {
        var mask = button.Node.GetComponentInParent<RectMask2D>();
        return mask is not null && !Inside(button.Node.GetComponent<RectTransform>()!.ScreenBounds, mask.RectTransform.ScreenBounds);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding from the canvas scale; 1280.4 still fits
    /// a width of 1280.
    /// </summary>
    private static bool Inside(PixelRect inner, PixelRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static string Describe(PixelRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
