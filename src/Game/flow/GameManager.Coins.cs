using Vornelle.Game.Players;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>The analytics placement of a coin purchase or video.</summary>
    public string ParseAdNeedType(AdNeedType adType) => adType switch
    {
        AdNeedType.prop_c => "prop3",
        AdNeedType.prop_h => "prop2",
        AdNeedType.resurrection => "prop4",
        AdNeedType.resurrection_gold => "prop5",
        _ => "prop1",
    };

    /// <summary>Coins the player gets, counted in the statistics.</summary>
    public static void EarnCoins(int coins)
    {
        PlayerDataMgr.Instance.UserData.coin += coins;
        GameStatistics.Instance.CountCoinsEarned(coins);
    }

    /// <summary>Coins the player pays, counted in the statistics.</summary>
    public static void SpendCoins(int coins)
    {
        PlayerDataMgr.Instance.UserData.coin -= coins;
        GameStatistics.Instance.CountCoinsSpent(coins);
    }

    public bool IsNeedMoreCoin(int needCoins) => PlayerDataMgr.Instance.UserData.coin < needCoins;

    /// <summary>True when the daily coins were never claimed or last claimed on an earlier calendar day.</summary>
    public bool IsCanClaimCoin()
    {
        // A claim time that is not a number counts as never claimed.
        var claimed = GameTool.ParseUnix(PlayerDataMgr.Instance.UserData.claimCoinUnix) ?? 0;
        if (claimed <= 0) return true;
        return GameTool.DateDiff(GameTool.GetUnixDateTime(claimed), GameTool.Now) > 0;
    }

    /// <summary>The daily-coin window opens by itself from the second calendar day after the first start on.</summary>
    public bool IsShowPopDailyCoinWindow()
    {
        // A first-open time that is not a number counts as now.
        var firstOpen = GameTool.ParseUnix(PlayerDataMgr.Instance.UserData.firstOpenUnix) ?? GameTool.GetCurrentTimeUnix();
        return GameTool.DateDiff(GameTool.GetUnixDateTime(firstOpen), GameTool.Now) > 1;
    }

    public bool IsLevelUnLock(int level) => PlayerDataMgr.Instance.UserData.passLevel + 1 >= level;

    public bool IsLevelPass(int level) => PlayerDataMgr.Instance.UserData.passLevel >= level;

    public bool IsPlayingLevel(int level) => level == PlayerDataMgr.Instance.UserData.levelID;
}
