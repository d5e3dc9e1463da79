using Vornelle.Game.Levels;

namespace Vornelle.Game.Players;

/// <summary>
/// Everything the game remembers about the player between runs. Every field is public and is a key of
/// the stored JSON record.
/// </summary>
public sealed class Player
{
    public string? version;

    /// <summary>Selected skin: 0 the first, 1 the second.</summary>
    public int skinID;

    public bool musicOn = true;
    public bool voiceOn = true;
    public int coin;

    /// <summary>Best score.</summary>
    public int scoreMain;

    /// <summary>Score of the current game.</summary>
    public int scoreLevel;

    public int passLevel;

    /// <summary>The level being played.</summary>
    public int levelID;

    public string? claimCoinUnix;
    public string? firstOpenUnix;
    public Dictionary<string, bool> m_tutorialRecord = new();

    /// <summary>Snapshot of the unfinished level's board, or null.</summary>
    public LevelFile? m_levelFile;

    /// <summary>The snapshot's tray: slot "0".."2" to the shape's file.</summary>
    public Dictionary<string, ShapeFile> m_shapeFileDict = new();

    /// <summary>The snapshot's remaining targets by item kind name.</summary>
    public Dictionary<string, int> m_fixedLevelTarget = new();
}
