/*
 * Checks the game manager's answers about ad placements, daily coins and level locks by setting
 * fields on the player record and asking. The day questions compare a stored time, written by
 * Local in the record's text form, with the current time, which At installs in the static
 * GameTool.Clock. Disposing the FlowGame puts the system clock back.
 */
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameManagerCoinTests : IDisposable
{
    private readonly FlowGame _game = new();

    public void Dispose() => _game.Dispose();

    private GameManager M => _game.Manager;

    /// <summary>
    /// Five hours behind UTC, so that counting days in UTC would fail the midnight rows: 23:59 and
    /// 00:00:01 local fall on the same UTC day.
    /// </summary>
    private void At(DateTime local) => GameTool.Clock = new TestClock(local, offsetHours: -5);

    private static string Local(DateTime local) => GameTool.FormatUnix(GameTool.GetTargetTimeUnix(local));

    [Theory]
    [InlineData(AdNeedType.gold, "prop1")]
    [InlineData(AdNeedType.prop_c, "prop3")]
    [InlineData(AdNeedType.prop_h, "prop2")]
    [InlineData(AdNeedType.resurrection, "prop4")]
    [InlineData(AdNeedType.resurrection_gold, "prop5")]
    [InlineData((AdNeedType)9, "prop1")]
    public void ParseAdNeedType_names_the_placement(AdNeedType type, string placement)
    {
        Assert.Equal(placement, M.ParseAdNeedType(type));
    }

    /// <summary>
    /// In the last row the clock stands a day before the claim, and a negative day difference gives
    /// no coins either.
    /// </summary>
    [Theory]
    [InlineData("2026-04-01 23:59:00", "2026-04-01 23:59:59", false)]
    [InlineData("2026-04-01 23:59:00", "2026-04-02 00:00:01", true)]
    [InlineData("2026-04-01 00:00:00", "2026-04-01 23:00:00", false)]
    [InlineData("2026-04-01 12:00:00", "2026-03-31 12:00:00", false)]
    public void The_daily_coins_come_back_at_local_midnight(string claimed, string now, bool canClaim)
    {
        _game.Player.claimCoinUnix = Local(DateTime.Parse(claimed));
        At(DateTime.Parse(now));

        Assert.Equal(canClaim, M.IsCanClaimCoin());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("soon")]
    public void A_claim_time_that_is_none_or_no_number_counts_as_never_claimed(string? claimed)
    {
        _game.Player.claimCoinUnix = claimed;

        Assert.True(M.IsCanClaimCoin());
    }

    /// <summary>
    /// Calendar days decide, not hours: 39 hours ending on the next day do not open the window,
    /// while 24 hours and two minutes ending two days later do.
    /// </summary>
    [Theory]
    [InlineData("2026-04-01 08:00", "2026-04-02 23:00", false)]
    [InlineData("2026-04-01 23:59", "2026-04-03 00:01", true)]
    public void The_daily_window_opens_by_itself_from_the_second_day_after_the_first_start(string first, string now, bool opens)
    {
        _game.Player.firstOpenUnix = Local(DateTime.Parse(first));
        At(DateTime.Parse(now));

        Assert.Equal(opens, M.IsShowPopDailyCoinWindow());
        // An unreadable first start keeps the window shut, whereas an unreadable claim time allows
        // a claim.
        _game.Player.firstOpenUnix = "garbage";
        Assert.False(M.IsShowPopDailyCoinWindow());
    }

    [Fact]
    public void Levels_unlock_one_past_the_highest_passed()
    {
        _game.Player.passLevel = 4;
        _game.Player.levelID = 3;
        _game.Player.coin = 50;

        // With level 4 passed, 5 is open and 6 is locked. Below, a purse of 50 covers a price of
        // exactly 50.
        Assert.Equal((true, true, false), (M.IsLevelUnLock(4), M.IsLevelUnLock(5), M.IsLevelUnLock(6)));
        Assert.Equal((true, false), (M.IsLevelPass(4), M.IsLevelPass(5)));
        Assert.Equal((true, false), (M.IsPlayingLevel(3), M.IsPlayingLevel(4)));
        Assert.Equal((false, false, true), (M.IsNeedMoreCoin(49), M.IsNeedMoreCoin(50), M.IsNeedMoreCoin(51)));
    }
}
