using System.Numerics;
using Vornelle.Game.AutoPlay;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Audio;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Input;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Storage;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Desktop;

/// <summary>
/// The whole game brought up by its own start-up on the shipped content, seeded, on the home screen; keys
/// and the pointer are played frame by frame as the window would hand them over.
/// </summary>
internal sealed class DesktopWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-desktop-" + Guid.NewGuid().ToString("N"));
    private bool _held;

    public readonly GameHost Host;
    public readonly Boards.Board Board;

    public DesktopWorld(int seed = 11)
    {
        Reset();
        Log.Console = false;
        Directory.CreateDirectory(_folder);
        Host = new GameHost { Launch = new LaunchOptions { DataDirectory = _folder } };
        Host.Preferences = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
        Rng.Seed(seed);
        Board = AutoPlayWorld.Build(Host, out var problem) ?? throw new InvalidOperationException(problem);
        Frames(3);
    }

    public UIManager UI => UIManager.Instance;
    public Player Player => PlayerDataMgr.Instance.UserData;
    public BaseWindow? Top => UI.GetTopWindow();

    public List<string> Sounds() => ((SilentAudioBackend)Host.Audio).Played.Select(p => p.Name).ToList();

    /// <summary>One frame with the pointer where it is and the button as it is.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Step(Host.Input.PointerPosition, _held);
    }

    public void Step(Vector2 pointer, bool held)
    {
        _held = held;
        Host.Input.PointerPosition = pointer;
        Host.Input.SetButton(held);
        Host.RunFrame(HeadlessRunner.FixedDelta);
    }

    /// <summary>A key goes down for one frame (with shift held when asked).</summary>
    public void Press(Key key, bool shift = false)
    {
        Host.Input.Press(key);
        Host.Input.ShiftHeld = shift;
        Frames();
        Host.Input.ShiftHeld = false;
    }

    /// <summary>Press and release on the spot, a frame each.</summary>
    public void Click(Vector2 at)
    {
        Step(at, true);
        Step(at, false);
    }

    public void RightClick()
    {
        Host.Input.SecondaryDown = true;
        Frames();
    }

    /// <summary>Enter on the home screen, then frames until the game screen is on top and takes keys.</summary>
    public void StartPlay()
    {
        Press(Key.Enter);
        for (var i = 0; i < 600 && Top is not Panel_Game; i++) Frames();
        if (Top is not Panel_Game) throw new InvalidOperationException("the game screen never came on top; it is " + Top?.GetType().Name);
    }

    /// <summary>Arrow presses from where the held piece is to [row, col].</summary>
    public void WalkHeldTo(int row, int col)
    {
        for (var guard = 0; guard < 40 && Board.HeldCell != (row, col); guard++)
        {
            var (r, c) = Board.HeldCell!.Value;
            Press(r < row ? Key.Up : r > row ? Key.Down : c < col ? Key.Right : Key.Left);
        }
        Assert.Equal((row, col), Board.HeldCell);
    }

    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Screen pixel of the middle of a user-interface node.</summary>
    public Vector2 ScreenOf(Node node)
    {
        Canvas.ForceUpdateCanvases();
        var rect = node.GetComponent<RectTransform>()!.Rect;
        var centre = node.TransformPoint(new Vector3(rect.X + rect.Width / 2, rect.Y + rect.Height / 2, 0));
        return UI.Root.WorldToScreenPoint(centre);
    }

    public Vector2 SlotOf(Shape piece) => ToScreen(Board.shapeContainers[piece.posIndex].Position);

    public Shape PieceIn(int slot) => Board.m_freeShapes.Find(s => s.posIndex == slot)!;

    /// <summary>Kinds of every cell, bottom row first.</summary>
    public string Cells()
    {
        var text = new System.Text.StringBuilder();
        for (var r = 0; r < Board.GridRows; r++)
        {
            for (var c = 0; c < Board.GridCols; c++) text.Append((int)(Board.mapData[r, c].targetBlock?.m_itemType ?? ItemType.Empty)).Append(',');
            text.Append('|');
        }
        return text.ToString();
    }

    public void Dispose()
    {
        Host.Dispose();
        Reset();
        Log.Filter = LogLevel.Info;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void Reset() => WholeGameReset.All();
}
