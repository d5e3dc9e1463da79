namespace Vornelle.Game.Players;

/// <summary>
/// The player's lifetime figures, stored as JSON under a preferences key of their own and printed by the
/// autoplay as they are. Every property is a key of the stored text.
/// </summary>
public sealed class PlayerStatistics
{
    /// <summary>Games that ended (no piece fitted, or the level was passed); one started again part-way does not count.</summary>
    public long gamesPlayed { get; set; }

    public long bestScore { get; set; }

    /// <summary>The scores of all ended games added up; the average is this over <see cref="gamesPlayed"/>.</summary>
    public long totalScore { get; set; }

    public double averageScore => gamesPlayed == 0 ? 0 : Math.Round((double)totalScore / gamesPlayed, 3);

    public long linesCleared { get; set; }
    public long squaresCleared { get; set; }

    /// <summary>Most lines and squares gone in one clear.</summary>
    public long biggestClear { get; set; }

    public long stars { get; set; }

    /// <summary>Blocks freed of their last layer of ice.</summary>
    public long ice { get; set; }

    public long magnets { get; set; }
    public long bombs { get; set; }
    public long colourBlocks { get; set; }
    public long coinsEarned { get; set; }
    public long coinsSpent { get; set; }

    /// <summary>Game seconds spent in a running game.</summary>
    public double secondsPlayed { get; set; }

    /// <summary>The score of the game under way, so a game saved and continued after a restart still counts whole.</summary>
    public long currentScore { get; set; }
}
