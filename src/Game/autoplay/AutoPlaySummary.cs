using System.Text.Json;
using System.Text.Json.Serialization;
using Vornelle.Game.Players;

namespace Vornelle.Game.AutoPlay;

/// <summary>Mean and largest value of a figure over the games.</summary>
public sealed record Spread(double mean, long max)
{
    public static Spread Of(IReadOnlyCollection<long> values) =>
        values.Count == 0 ? new Spread(0, 0) : new Spread(Math.Round(values.Average(), 3), values.Max());
}

/// <summary>What a run of whole games did, printed as JSON.</summary>
public sealed record AutoPlaySummary
{
    public int games { get; init; }
    public int? seed { get; init; }
    public long placements { get; init; }
    public long linesCleared { get; init; }
    public long squaresCleared { get; init; }
    public required Spread coinsPerGame { get; init; }
    public required Spread scorePerGame { get; init; }
    public required Spread roundsPerGame { get; init; }
    public required Spread placementsPerGame { get; init; }
    public long specialItemsCollected { get; init; }

    /// <summary>Games that ended because no tray shape fitted anywhere.</summary>
    public int endedByNoFit { get; init; }

    /// <summary>Level mode only: games that ended with every target of their level collected.</summary>
    public int? levelsPassed { get; init; }

    /// <summary>Level mode only: the highest level passed.</summary>
    public int? highestLevelPassed { get; init; }

    /// <summary>Games whose coins and score both equal the sum of n(n+1)/2 over their clears.</summary>
    public int rewardsConsistent { get; init; }

    /// <summary>Drops the game refused although the chooser had found room (the piece went back).</summary>
    public long refusedDrops { get; init; }

    /// <summary>Games started by pressing the home screen's play button or the end pop-up's next button (the rest started directly).</summary>
    public int startedByButton { get; init; }

    /// <summary>The player's statistics after the run, as the game counted them (the run starts from a fresh store).</summary>
    public PlayerStatistics? statistics { get; init; }

    public long frames { get; init; }

    /// <summary>The time 99 frames in 100 of the play took on the main thread, and the longest (first-time paths).</summary>
    public double frameWorkP99Ms { get; init; }
    public double frameWorkMaxMs { get; init; }

    public double wallSeconds { get; init; }

    /// <summary>Every game ended by no fit or by passing its level, with consistent rewards, and no drop was refused.</summary>
    public bool ok => endedByNoFit + (levelsPassed ?? 0) == games && rewardsConsistent == games && refusedDrops == 0;

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
