/*
 * Turns the configured level rows into parsed level data, then copies one row at a time into the
 * live state of the level being played. Initialising the singleton runs LoadLevelData, and
 * LoadLevelTarget looks its row up in that result, so the rows must be loaded first. After
 * LoadLevelTarget, OnStartRound advances the round counter, the Set and Remove methods register
 * blocks, and OnGainTarget counts the remaining targets down. These steps share the fields
 * declared here, so state added for one level also needs a reset in LoadLevelTarget.
 */
using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Levels;

/// <summary>
/// The level rules beside the board: what the level asks for and how much is missing, the special items
/// in play (per counting group, colours, magnets, bombs), rounds, and the items and bombs dropped at random.
/// </summary>
public sealed partial class LevelMgr : Singleton<LevelMgr>
{
    /// <summary>
    /// Caps the level number in the item interval draw: level 10 draws from 0 to 10 / 10 + 1 = 2,
    /// while level 30 and later draw from 0 to 4, where results above 2 give a gap of 3 rounds.
    /// </summary>
    public const int maxRefreshItemCount = 30;
    public const int itemRoundFactor = 10;
    public const int maxRefreshBoomCount = 300;
    public const int boomRoundFactor = 150;

    private RefreshShapeN curRefreshShapeType = RefreshShapeN._SimpleShape;
    private int currentLevelID;
    private int currentRound;
    private int matchRefreshItemRound;
    /// <summary>
    /// An absolute round number, not a countdown. It is compared with currentRound for equality, so
    /// a round that finds no missing target must push it on by one or it would never match again.
    /// </summary>
    private int nextRefreshItemRound = 1;
    private int matchRefreshBoomRound;
    private int nextRefreshBoomRound = 1;
    private int totalLevelCount;

    /// <summary>Every bomb in play with its remaining steps.</summary>
    private readonly OrderedDictionary<Block, int> boomItemDict = new();
    private readonly List<Block> boomRemoves = new();
    private readonly List<Block> modifyBooms = new();
    private readonly List<Block> generateBooms = new();
    private readonly List<Block> magnetItems = new();
    /// <summary>
    /// Null until a level with a valid row is loaded; GetNextColorItem treats null and an empty
    /// list alike.
    /// </summary>
    private List<ItemType>? colorSorts;
    private readonly List<Block> colorBlocks = new();

    /// <summary>Remaining count per target key; 0 means done.</summary>
    private readonly OrderedDictionary<ItemType, int> fixedLevelTarget = new();
    /// <summary>
    /// Filled by CheckRefreshItemCondition with at most one counting group and read by RefreshItem,
    /// so the check has to run before the item is drawn.
    /// </summary>
    private readonly List<ItemType> NotAchieveLevelTarget2 = new();

    /// <summary>Items in play per counting group.</summary>
    private readonly OrderedDictionary<ItemType, int> runtimeLevelTarget = new();
    private readonly OrderedDictionary<int, LevelDataRuntime> currentLevelData = new();

    public RefreshShapeN RefreshShapeN => curRefreshShapeType;
    public int MatchRefreshItemRound => matchRefreshItemRound;
    public int MatchRefreshBoomRound => matchRefreshBoomRound;
    public int TotalLevelCount => totalLevelCount;
    public OrderedDictionary<int, LevelDataRuntime> CurrentLevelData => currentLevelData;

    /// <summary>The live remaining targets (a restored record writes its counts into it).</summary>
    public OrderedDictionary<ItemType, int> CurrentFixedTarget => fixedLevelTarget;

    public int CurrentRound => currentRound;
    public int CurrentLevelID => currentLevelID;
    public int NextRefreshItemRound => nextRefreshItemRound;
    public int NextRefreshBoomRound => nextRefreshBoomRound;
    public IReadOnlyDictionary<ItemType, int> RuntimeLevelTarget => runtimeLevelTarget;
    public IReadOnlyList<ItemType>? ColorSorts => colorSorts;

    /// <summary>Bombs in play with their steps, magnets and colour blocks, in registration order.</summary>
    public IReadOnlyDictionary<Block, int> BoomItems => boomItemDict;
    public IReadOnlyList<Block> MagnetItems => magnetItems;
    public IReadOnlyList<Block> ColorBlocks => colorBlocks;

    protected override void OnInit() => LoadLevelData();

    /// <summary>
    /// Without a configuration this loads zero rows, which still clears the earlier data.
    /// </summary>
    public void LoadLevelData() => LoadLevelData(ExcelConfig.Config?.LevelData ?? []);

    /// <summary>Parses the level rows; a row with a broken target list is dropped with an error.</summary>
    public void LoadLevelData(IReadOnlyList<LevelDataDefine> rows)
    {
        currentLevelData.Clear();
        // Counts the configured rows, including those dropped below, so it can exceed the number
        // of entries in currentLevelData.
        totalLevelCount = rows.Count;
        foreach (var row in rows)
        {
            var runtime = new LevelDataRuntime(row);
            ParseColors(row, runtime.colSorts);
            if (!ParseTargets(row, runtime.m_levelTargets)) continue;
            if (!currentLevelData.TryAdd(row.ID, runtime))
            {
                Log.ErrorFormat("level row {0} appears twice; the first is kept", row.ID);
            }
        }
    }

    private static void ParseColors(LevelDataDefine row, List<ItemType> into)
    {
        if (string.IsNullOrEmpty(row.Discolor_deploy)) return;
        foreach (var piece in row.Discolor_deploy.Split(','))
        {
            if (!TryParseInt(piece, out var value))
            {
                Log.ErrorFormat("level row {0}: a colour in the colour order is not a number; purple takes its place", row.ID);
                // A substitute keeps the later colours at their positions in the order.
                value = (int)ItemType.ColorPurple;
            }
            into.Add((ItemType)value);
        }
    }

    private static bool ParseTargets(LevelDataDefine row, OrderedDictionary<ItemType, int> into)
    {
        // Kinds and counts alternate: "1,20,3,5" asks for 20 of kind 1 and 5 of kind 3. An empty
        // text still splits into one piece, so a row without targets is rejected as unpaired too.
        var pieces = (row.Success_condition ?? "").Split(',');
        if (pieces.Length % 2 != 0)
        {
            Log.ErrorFormat("level row {0}: its targets and counts do not pair up; the level has no targets", row.ID);
            return false;
        }
        for (var i = 0; i < pieces.Length; i += 2)
        {
            if (!TryParseInt(pieces[i], out var kind))
            {
                Log.ErrorFormat("level row {0}: a target kind is not a number; it counts as plain blocks", row.ID);
                kind = (int)ItemType.Normal;
            }
            if (!TryParseInt(pieces[i + 1], out var count))
            {
                Log.ErrorFormat("level row {0}: a target count is not a number; 1 is used", row.ID);
                count = 1;
            }
            if (!into.TryAdd((ItemType)kind, count))
            {
                Log.ErrorFormat("level row {0}: target {1} appears twice; the first is kept", row.ID, (ItemType)kind);
            }
        }
        return true;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so "1, 20" parses; the invariant culture keeps the
    /// result independent of the device's language.
    /// </summary>
    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Resets the per-level state and loads the targets of a level row.</summary>
    public void LoadLevelTarget(int levelID)
    {
        nextRefreshItemRound = 1;
        nextRefreshBoomRound = 1;
        currentLevelID = levelID;
        currentRound = 0;
        boomItemDict.Clear();
        boomRemoves.Clear();
        magnetItems.Clear();
        fixedLevelTarget.Clear();
        runtimeLevelTarget.Clear();
        colorSorts = null;
        NotAchieveLevelTarget2.Clear();
        colorBlocks.Clear();
        // For an unknown or dropped level the state stays reset with no targets, which
        // CheckTargetFinished reports as finished.
        if (!currentLevelData.TryGetValue(levelID, out var data)) return;
        foreach (var (kind, count) in data.m_levelTargets)
        {
            // Copied because play counts these numbers down; the parsed row keeps its full counts
            // for the next start.
            fixedLevelTarget.Add(kind, count);
            // Adding 0 creates the group's entry. CheckRefreshItemCondition skips groups without
            // one, so a target with nothing on the board yet would otherwise never be dropped as
            // an item.
            _SetRunTimeTarget(kind, 0);
        }
        colorSorts = data.colSorts;
    }
}
