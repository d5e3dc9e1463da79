using System.Diagnostics;
using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;

namespace Vornelle.Game.AutoPlay;

/// <summary>
/// Plays whole games the way a person would: each placement is a press on the piece's tray slot, a move
/// over a few frames and a release over the target, through the board's own frame tick. It keeps its own
/// count of n(n+1)/2 per clear to check the coins and the score the game paid.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>A game stops here at the latest, in case it never ends.</summary>
    public const int MaxPlacementsPerGame = 100_000;

    /// <summary>Frames the end sequence may take before the next game starts anyway.</summary>
    public const int MaxEndSequenceFrames = 1000;

    /// <summary>Frames a screen may take to show its button still on the screen.</summary>
    public const int PopUpFrames = 20;

    /// <summary>Frames a pressed button may take to start the game (the end pop-up's coins fly first).</summary>
    public const int RewardFlightFrames = 400;

    /// <summary>The end pop-up's button that starts the next game.</summary>
    public const string NextButton = "NextBtn";

    /// <summary>The fail tip's button that plays a lost level again (level mode).</summary>
    public const string RetryButton = "RetryBtn";

    /// <summary>The home screen's play button.</summary>
    public const string PlayButton = "LevelBtn";

    private readonly GameHost _host;
    private readonly Board _board;
    private readonly PointerDriver _pointer;
    private readonly int _moveSteps;
    private readonly int _settleFrames;
    private readonly CollectedItems _collected = new();
    private long _coinsPaid;
    private int _startedByButton;
    private int _levelLoads;
    private bool _announcing;
    private bool _lastPassed = true;
    private bool _restart;

    /// <param name="frameDelta">Seconds per frame: large, so a drop's tweens and the magnet wait pass in a few frames.</param>
    /// <param name="moveSteps">Frames of pointer movement between the press and the release.</param>
    /// <param name="settleFrames">Frames run after a release before the next press.</param>
    public AutoPlayer(GameHost host, Board board, float frameDelta = 0.25f, int moveSteps = 1, int settleFrames = 1)
    {
        _host = host;
        _board = board;
        // The clock would cut a long frame down to its usual cap; here the long frame is the point.
        host.Clock.MaxDelta = Math.Max(host.Clock.MaxDelta, frameDelta);
        _pointer = new PointerDriver(host, frameDelta);
        _moveSteps = moveSteps;
        _settleFrames = settleFrames;
        GameResponse.OnMoveCoinToTargetPos.Add(OnCoins);
        GameResponse.OnLoadLevel.Add(() => _levelLoads++);
        GameResponse.OnGameStartActionFinished.Add(() => _announcing = false);
    }

    /// <summary>The coins of a clear, as the game screen receives them.</summary>
    private void OnCoins(int coins, Vector3 position) => _coinsPaid += coins;

    public AutoPlaySummary Play(int games, int? seed)
    {
        var clock = Stopwatch.StartNew();
        var coins = new List<long>();
        var scores = new List<long>();
        var rounds = new List<long>();
        var placementsPerGame = new List<long>();
        long lines = 0, squares = 0, collected = 0, refused = 0;
        int noFit = 0, consistent = 0, passed = 0, highest = 0;

        for (var g = 0; g < games; g++)
        {
            var game = PlayOne(afterGame: g > 0);
            lines += game.Lines;
            squares += game.Squares;
            collected += game.Collected;
            refused += game.Refused;
            coins.Add(game.Coins);
            scores.Add(game.Score);
            rounds.Add(game.Rounds);
            placementsPerGame.Add(game.Placements);
            if (game.EndedByNoFit) noFit++;
            if (game.PassedLevel is { } level)
            {
                passed++;
                highest = Math.Max(highest, level);
            }
            if (game.Coins == game.Expected && game.Score == game.Expected) consistent++;
            else Log.ErrorFormat("autoplay game {0}: coins {1} and score {2}, clears pay {3}", g + 1, game.Coins, game.Score, game.Expected);
        }

        return new AutoPlaySummary
        {
            games = games,
            seed = seed,
            placements = placementsPerGame.Sum(),
            linesCleared = lines,
            squaresCleared = squares,
            coinsPerGame = Spread.Of(coins),
            scorePerGame = Spread.Of(scores),
            roundsPerGame = Spread.Of(rounds),
            placementsPerGame = Spread.Of(placementsPerGame),
            specialItemsCollected = collected,
            endedByNoFit = noFit,
            levelsPassed = _board.levelMode ? passed : null,
            highestLevelPassed = _board.levelMode ? highest : null,
            rewardsConsistent = consistent,
            refusedDrops = refused,
            startedByButton = _startedByButton,
            statistics = GameStatistics.Instance.Figures,
            frames = _pointer.Frames,
            frameWorkP99Ms = _pointer.Times.P99Ms(),
            frameWorkMaxMs = Math.Round(_pointer.Times.MaxMs, 3),
            wallSeconds = Math.Round(clock.Elapsed.TotalSeconds, 3),
        };
    }

    private sealed record GameResult(long Placements, long Lines, long Squares, long Collected, long Refused,
        long Coins, long Score, long Expected, long Rounds, bool EndedByNoFit, int? PassedLevel);

    private GameResult PlayOne(bool afterGame)
    {
        _announcing = GameWindows.Find(GameWindows.Panel_GameStart) is not null;
        StartGame(afterGame);
        _pointer.Idle(1);
        // A level with goals opens with their announcement, which holds the pointer until it has faded.
        if (LevelMgr.Instance.CurrentFixedTarget.Count == 0) _announcing = false;
        for (var i = 0; _announcing && i < MaxEndSequenceFrames; i++) _pointer.Idle(1);
        var player = PlayerDataMgr.Instance.UserData;
        long startCoins = _coinsPaid, startScore = player.scoreLevel;
        long placements = 0, lines = 0, squares = 0, collected = 0, refused = 0, expected = 0;

        while (!_board.gameFinished && placements < MaxPlacementsPerGame)
        {
            if (MoveChooser.Choose(_board) is not { } move) break;
            var piece = _board.m_freeShapes.Find(s => s.posIndex == move.Slot)!;
            _collected.Note(_board, piece);
            Drop(piece, move);
            if (_board.m_freeShapes.Contains(piece))
            {
                refused++;
                Log.ErrorFormat("autoplay: the piece in slot {0} was refused at {1},{2}", move.Slot, move.Row, move.Col);
                break;
            }
            placements++;
            int n = _board.lineRemoveNumber + _board.squareRemoveNumber;
            lines += _board.lineRemoveNumber;
            squares += _board.squareRemoveNumber;
            expected += n * (n + 1) / 2;
            _pointer.Idle(_settleFrames);
            // A fit test that failed while a magnet clear waited is decided when that clear plays.
            for (var i = 0; _board.IsClearPending && i < MaxEndSequenceFrames; i++) _pointer.Idle(1);
            collected += _collected.Count(_board);
        }
        // A saved game can come back with no room for its tray: the game then waits for a prop or a restart, and
        // starting the level again would bring the same board back, so the next game restarts it as a player would.
        _restart = !_board.gameFinished && _board.CheckFail();
        var endedByNoFit = (_board.gameFinished || _restart) && _board.CheckFail();

        // Read before the end sequence's wait is over: a lost game's score is then set back to 0.
        var passedLevel = Passed() ? _board.currentLevelID : (int?)null;
        _lastPassed = passedLevel is not null;
        var result = new GameResult(placements, lines, squares, collected, refused,
            _coinsPaid - startCoins, player.scoreLevel - startScore, expected,
            LevelMgr.Instance.CurrentRound, endedByNoFit && passedLevel is null, passedLevel);
        AwaitEndSequence();
        return result;
    }

    /// <summary>In level mode: the game ended with every target of its level collected.</summary>
    private bool Passed()
    {
        var rules = LevelMgr.Instance;
        return _board is { levelMode: true, gameFinished: true } && rules.CurrentFixedTarget.Count > 0 && rules.CheckTargetFinished();
    }

    /// <summary>
    /// Starts a game as a player would: the home screen's play button for the first, the end pop-up's next
    /// button (or, after a lost level in level mode, its retry button) for the others, when they are shown;
    /// else through the game manager once the game screen exists, else on the board itself.
    /// </summary>
    private void StartGame(bool afterGame)
    {
        if (_restart)
        {
            _restart = false;
            GameManager.Instance.RestartGame();
            return;
        }
        var next = _lastPassed || !GameSettings.LevelModeOn ? NextButton : RetryButton;
        var (window, button) = afterGame ? (GameWindows.Panel_GameOverPopUp, next) : (GameWindows.Panel_Start, PlayButton);
        // The last level's next button leads home: play goes on with the home screen's button.
        if (PressToStart(window, button) || (afterGame && AtHome() && PressToStart(GameWindows.Panel_Start, PlayButton)))
        {
            _startedByButton++;
            return;
        }
        if (GameWindows.Find(GameWindows.Panel_Game) is not null)
        {
            GameManager.Instance.StartLevel(LevelToPlay());
            return;
        }
        // What the game manager does, without the game screen that is not built yet.
        _board.Node.SetActive(true);
        _board.StartLevel(LevelToPlay());
    }

    /// <summary>Level 3 as always; in level mode the level just lost, or else the first level not yet passed.</summary>
    private int LevelToPlay()
    {
        if (!GameSettings.LevelModeOn) return Board.RuleLevelID;
        return _lastPassed ? LevelMode.CurrentLevel() : _board.currentLevelID;
    }

    /// <summary>Presses a window's button once it holds still on the screen; true when a level was laid out after it.</summary>
    private bool PressToStart(string window, string button)
    {
        if (GameWindows.Find(window) is null || FindStillButton(button) is not { } at) return false;
        var loads = _levelLoads;
        _pointer.Step(at, true);
        _pointer.Step(at, false);
        // The end pop-up's reward coins fly to the counter first; the next game starts when they land.
        for (var i = 0; i < RewardFlightFrames && _levelLoads == loads; i++) _pointer.Idle(1);
        if (_levelLoads != loads) return true;
        if (AtHome() && window != GameWindows.Panel_Start) return false;
        Log.Error($"autoplay: the button {button} of {window} did not start a game; starting it directly");
        return false;
    }

    private static bool AtHome() => UIManager.Instance.IsWindowShown<Panel_Start>();

    /// <summary>A shown button once it has come to rest on the screen (the end tip slides in from above).</summary>
    private Vector2? FindStillButton(string name)
    {
        Vector2? last = null;
        for (var i = 0; i < PopUpFrames; i++)
        {
            var at = ScreenButtons.Find(_host, name);
            if (at is { } p && p == last && OnScreen(p)) return p;
            last = at;
            _pointer.Idle(1);
        }
        return null;
    }

    private bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < _host.Screen.Width && p.Y < _host.Screen.Height;

    /// <summary>Lets the game manager's end sequence run to its pop-up before the next game starts.</summary>
    private void AwaitEndSequence()
    {
        var finish = GameManager.Instance.FinishSequence;
        for (var i = 0; finish is { IsCompleted: false } && i < MaxEndSequenceFrames; i++) _pointer.Idle(1);
    }

    /// <summary>Presses on the piece's slot and releases where its bottom-left block lands on the chosen cell.</summary>
    private void Drop(Shape piece, Placement move)
    {
        var camera = Camera.Main!;
        var slot = _board.shapeContainers[piece.posIndex].Position;
        var cell = _board.CellWorldPosition(move.Row, move.Col);
        var target = new Vector3(cell.X - piece.middleOffset.X, cell.Y - Shape.PointerLift, 0f);
        _pointer.Drag(Screen(camera, slot), Screen(camera, target), _moveSteps);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
