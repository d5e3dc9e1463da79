using System.Globalization;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

/// <summary>
/// The one-move tutorials of the levels that have a guide row: their data, whether one is due or running,
/// showing it, and ending it with the first placement. A level's entry in the player's tutorial record is
/// false once its tutorial was shown and true once it was finished.
/// </summary>
public sealed partial class TutorialMgr : ComponentSingleton<TutorialMgr>
{
    /// <summary>The blocking layout of level n is the special level file n + this.</summary>
    public const int BlockingFileOffset = 10000;

    public readonly Dictionary<int, GuideRuntimeData> m_guideData = new();

    /// <summary>The level whose tutorial is pending or running; -1 for none.</summary>
    public int currentTutorialID = -1;

    protected override void OnInit()
    {
        foreach (var row in ExcelConfig.Config?.GuideData ?? [])
        {
            var data = GuideRuntimeData.Create(row, out var problem);
            if (data is null)
            {
                Log.Error($"tutorial of level {row.ID} skipped: {problem}");
                continue;
            }
            m_guideData[row.ID] = data;
            _ = LoadBlockingMap(row.ID + BlockingFileOffset);
        }
        GameResponse.OnGameStartActionFinished.Add(GameStartActionFinished);
    }

    private static async Task LoadBlockingMap(int id)
    {
        try
        {
            if (!await MapFileMgr<LevelFile>.LoadSpecialAsync(id)) Log.Error($"the tutorial layout \"Data/{id}\" is missing");
        }
        catch (Exception e)
        {
            Log.Error($"the tutorial layout \"Data/{id}\" could not be loaded: {e.Message}");
        }
    }

    public GuideRuntimeData? GetItemTypeByLevel(int level) => m_guideData.GetValueOrDefault(level);

    public bool IsTutorialLevel(int level) => m_guideData.ContainsKey(level);

    public bool IsTutorialFinished(int level) =>
        PlayerDataMgr.Instance.UserData.m_tutorialRecord.TryGetValue(Key(level), out var done) && done;

    public bool IsShouldShowTutorial(int level) => IsTutorialLevel(level) && !IsTutorialFinished(level);

    /// <summary>The tutorial is pending: it shows when the level-start animation ends.</summary>
    public void DelayShowTutorial(int level) => currentTutorialID = level;

    public bool IsTutorialRunning() => currentTutorialID != -1;

    public void GameStartActionFinished()
    {
        if (currentTutorialID != -1) ShowTutorial(currentTutorialID);
    }

    private static string Key(int level) => level.ToString(CultureInfo.InvariantCulture);
}
