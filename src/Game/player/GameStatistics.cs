using System.Text.Json;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Players;

/// <summary>
/// Counts the player's lifetime figures as the game plays and keeps them under "Statistics", written with
/// the player record. A stored text that cannot be read is kept under "Statistics.damaged", logged, and
/// counting starts again from zero; the record itself is never touched.
/// </summary>
public sealed class GameStatistics : ComponentSingleton<GameStatistics>
{
    public const string StatisticsKey = "Statistics";
    public const string DamagedKey = StatisticsKey + ".damaged";

    private PreferencesStore? _store;

    /// <summary>The score the last ended game was counted with, taken back when that game is continued.</summary>
    private long _lastEndedScore;

    private PlayerStatistics? _figures;

    /// <summary>The figures, read from the store on first use unless <see cref="Load"/> read them before.</summary>
    public PlayerStatistics Figures => _figures ??= Read(null);

    protected override void Awake()
    {
        _store = GameHost.Current.Preferences;
    }

    /// <summary>Reads the stored figures now, taking them from <paramref name="ahead"/> when it parsed the same text.</summary>
    public void Load(RecordReadAhead? ahead) => _figures ??= Read(ahead);

    /// <summary>Puts the figures in the preferences store; the caller flushes it (with the record).</summary>
    public void Store() => _store?.SetString(StatisticsKey, JsonSerializer.Serialize(Figures, StatisticsJson.Default.PlayerStatistics));

    /// <summary>Game time counts while a game runs and the board takes pieces.</summary>
    protected override void Update()
    {
        if (!GameManager.HasInstance || !GameManager.Instance.isRunningLevel) return;
        if (Board.instance is { gameFinished: false }) Figures.secondsPlayed += Time.DeltaTime;
    }

    /// <summary>One clear played: its lines and squares.</summary>
    public void CountClear(int lines, int squares)
    {
        var figures = Figures;
        figures.linesCleared += lines;
        figures.squaresCleared += squares;
        figures.biggestClear = Math.Max(figures.biggestClear, lines + squares);
    }

    /// <summary>Points scored by the game under way.</summary>
    public void CountScore(int points) => Figures.currentScore += points;

    /// <summary>An item collected from the board; ice counts once a block has lost its last layer.</summary>
    public void CountCollected(ItemType kind)
    {
        var figures = Figures;
        if (ItemKinds.IsIce(kind)) figures.ice++;
        else if (ItemKinds.IsColor(kind)) figures.colourBlocks++;
        else if (ItemKinds.IsMagnet(kind)) figures.magnets++;
        else if (ItemKinds.IsBoom(kind)) figures.bombs++;
        else if (kind == ItemType.Star) figures.stars++;
    }

    public void CountCoinsEarned(int coins) => Figures.coinsEarned += coins;

    public void CountCoinsSpent(int coins) => Figures.coinsSpent += coins;

    /// <summary>A game starts from its level's layout: what a game left part-way had scored no longer counts.</summary>
    public void CountGameStarted() => Figures.currentScore = 0;

    /// <summary>The game under way has ended with the score its clears made.</summary>
    public void CountGameEnded()
    {
        var figures = Figures;
        figures.gamesPlayed++;
        figures.totalScore += figures.currentScore;
        figures.bestScore = Math.Max(figures.bestScore, figures.currentScore);
        _lastEndedScore = figures.currentScore;
        figures.currentScore = 0;
    }

    /// <summary>The game that just ended goes on (a continue): it is one game, counted when it ends again.</summary>
    public void CountGameContinued()
    {
        var figures = Figures;
        if (figures.gamesPlayed == 0) return;
        figures.gamesPlayed--;
        figures.totalScore -= _lastEndedScore;
        figures.currentScore = _lastEndedScore;
        _lastEndedScore = 0;
    }

    private PlayerStatistics Read(RecordReadAhead? ahead)
    {
        if (_store is not { } store) return new PlayerStatistics();
        var text = store.GetString(StatisticsKey, "");
        var (figures, problem) = ahead?.Statistics(text) ?? Parse(text);
        if (figures is not null) return figures;
        store.SetString(DamagedKey, text);
        Log.Error($"the statistics could not be read ({problem}); the text is kept under \"{DamagedKey}\" and counting starts again from zero");
        return new PlayerStatistics();
    }

    /// <summary>The figures a stored text holds (new ones for no text), or why it cannot be read. Touches nothing.</summary>
    public static StatisticsRead Parse(string text)
    {
        if (text.Length == 0) return new StatisticsRead(new PlayerStatistics(), null);
        try
        {
            return new StatisticsRead(JsonSerializer.Deserialize(text, StatisticsJson.Default.PlayerStatistics)
                ?? throw new JsonException("the text is null"), null);
        }
        catch (JsonException e)
        {
            return new StatisticsRead(null, e.Message);
        }
    }
}

/// <summary>The figures read from a stored text, or (null) the reason it could not be read.</summary>
public readonly record struct StatisticsRead(PlayerStatistics? Figures, string? Problem);
