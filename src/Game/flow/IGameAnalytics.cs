namespace Vornelle.Game.Flow;

/// <summary>
/// The analytics events the game manager sends. Start-up installs the analytics service's reporter in
/// <see cref="GameManager.Analytics"/> before the manager starts; without one the events are not sent.
/// </summary>
public interface IGameAnalytics
{
    /// <summary>A level ended: its id, seconds played, whether it was passed, coins earned and spent, coins owned.</summary>
    void StageFinish(string levelID, int useTime, bool success, int getCoin, int useCoin, int coin);

    /// <summary>The application paused or quit during a level.</summary>
    void GameFinish(string levelID, int useTime);

    /// <summary>The player restarted the level.</summary>
    void RePlayClick(string levelID);

    /// <summary>The once-a-minute report of the network state.</summary>
    void ReportNetState();
}
