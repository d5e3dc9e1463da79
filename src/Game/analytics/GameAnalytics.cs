using Vornelle.Game.Flow;

namespace Vornelle.Game.Analytics;

/// <summary>Hands the game manager's events to <see cref="EventManager"/> and its minute tick to the network probe.</summary>
public sealed class GameAnalytics : IGameAnalytics
{
    /// <summary>Makes the game manager report through this class (start-up does it once).</summary>
    public static void Install() => GameManager.Analytics = new GameAnalytics();

    public void StageFinish(string levelID, int useTime, bool success, int getCoin, int useCoin, int coin) =>
        EventManager.StageFinish(levelID, useTime, success, getCoin, useCoin, coin);

    public void GameFinish(string levelID, int useTime) => EventManager.GameFinish(levelID, useTime);

    public void RePlayClick(string levelID) => EventManager.RePlayClick(levelID);

    public void ReportNetState() => NetworkUtils.ReportNetState();
}
