/*
 * Follows a level through the game manager: finishing, restarting, continuing, going home and
 * pausing, with the level on the board being number 3. Each test sets up the player record, calls
 * the manager or raises a pause, then lets the host run for some seconds, because finishing a
 * level starts a timed sequence that opens the pop-up later. Results are read from the player
 * record, the recorded analytics and, for what must survive the process, the preferences file.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameManagerFlowTests : IDisposable
{
    private static readonly string[] Picture = [".........", "oo.B....."];

    private readonly FlowGame _game = new();

    public GameManagerFlowTests()
    {
        _game.Game.Start(Picture);
    }

    public void Dispose() => _game.Dispose();

    private GameManager M => _game.Manager;
    private Player Player => _game.Player;

    /// <summary>
    /// Opens a second store on the same path, so the text comes from disk and not from the store
    /// the game holds in memory.
    /// </summary>
    private string StoredRecord() => new PreferencesStore(_game.PrefsPath).GetString(PlayerRecordStore.RecordKey);

    /// <summary>
    /// Success raises passLevel from 1 to 3 and keeps the score; failure leaves passLevel alone and
    /// sets the score to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 3, 40)]
    public void A_level_ends_with_the_pop_up_after_a_second_and_a_half(bool success, int passLevel, int scoreLevel)
    {
        Player.passLevel = 1;
        Player.scoreLevel = 40;
        M.IsRunningLevel = true;
        M.SaveCurrentBoardRecord();
        M.OneLevelGetCoin = 6;

        M.OnGameFinish(success);

        Assert.Null(Player.m_levelFile);
        Assert.False(M.IsRunningLevel);
        Assert.True(_game.Board.GameFinished);
        Assert.Equal(0, M.OneLevelGetCoin);
        // The report carries the 6 coins although the counter already reads 0, so the amount must
        // be taken before the reset.
        Assert.Equal([$"StageFinish 3 0 {success} 6 0 {Player.coin}"], _game.Analytics);
        // The score is still there right after a failure too; it is cleared only later in the
        // sequence.
        Assert.Equal(40, Player.scoreLevel);
        // 1.45 seconds stops just short of the delay and the next 0.1 crosses it, which pins the
        // pop-up between 1.45 and 1.55 seconds.
        _game.Host.RunSeconds(1.45f);
        Assert.Equal(0, _game.PopUps);

        _game.Host.RunSeconds(0.1f);

        Assert.Equal(1, _game.PopUps);
        Assert.True(M.FinishSequence!.IsCompletedSuccessfully);
        Assert.Equal((passLevel, scoreLevel), (Player.passLevel, Player.scoreLevel));
    }

    [Fact]
    public void An_ended_level_is_on_disk_before_its_pop_up_without_the_finished_board()
    {
        Player.passLevel = 1;
        Player.coin = 321;
        M.IsRunningLevel = true;
        M.SaveCurrentBoardRecord();

        M.OnGameFinish(true);

        // No time has run since the finish, so the record was written at once; closing the game
        // during the delay would not lose the pass or the coins.
        var stored = PlayerRecordReader.Read(StoredRecord()).Record!;
        Assert.Equal((3, 321), (stored.passLevel, stored.coin));
        Assert.Null(stored.m_levelFile);
    }

    [Fact]
    public void A_level_passed_below_the_highest_keeps_the_highest()
    {
        // The level played is 3, so a pass that simply stored its number would lower this to 3.
        Player.passLevel = 8;

        M.OnGameFinish(true);
        _game.Host.RunSeconds(1.6f);

        Assert.Equal(8, Player.passLevel);
    }

    [Fact]
    public void The_level_clock_runs_from_the_last_reset_and_a_restart_drops_the_snapshot()
    {
        _game.Host.RunSeconds(2f);
        M.RestartGame();
        Assert.Null(Player.m_levelFile);
        Assert.Equal(["RePlayClick 3"], _game.Analytics);
        _game.Host.RunSeconds(3.5f);

        M.OnGameFinish(false);

        // 3.5 seconds after the restart are reported as 3: the fraction is dropped, and the 2
        // seconds before the restart would have made it 5. Once the level has ended,
        // BeginLevelTick is back at 0.
        Assert.StartsWith("StageFinish 3 3 False", _game.Analytics[1]);
        Assert.Equal(0, M.BeginLevelTick);
    }

    [Fact]
    public void Continue_and_next_level_run_the_level_again_from_a_fresh_clock()
    {
        M.OnGameFinish(false);
        // Long enough for the finish sequence to get past its pop-up before the level goes on.
        _game.Host.RunSeconds(2f);

        M.ContinueLevel();

        Assert.True(M.IsRunningLevel);
        Assert.False(_game.Board.GameFinished);
        Assert.Equal((float)_game.Host.Clock.Time, M.BeginLevelTick);
        _game.Host.RunSeconds(1f);
        M.NextLevel();
        Assert.Equal((float)_game.Host.Clock.Time, M.BeginLevelTick);
        Assert.True(M.IsRunningLevel);
    }

    [Fact]
    public void A_restart_plays_the_level_again_from_a_score_of_zero()
    {
        Player.scoreLevel = 12;
        var updates = 0;
        GameResponse.OnCoinUpdate.Add(() => updates++);

        M.RestartGame();

        Assert.Equal(0, Player.scoreLevel);
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// The finish sequence is already waiting when the player leaves. It must then open nothing and
    /// leave the score of a restarted level alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_an_ended_level_before_its_pop_up_opens_keeps_the_pop_up_away(bool home)
    {
        M.OnGameFinish(false);
        _game.Host.RunSeconds(0.5f);
        Player.scoreLevel = 7;

        if (home) M.BackHome();
        else M.RestartGame();
        // Set after the restart, so a late reset by the old failed sequence would show up as 0 in
        // place of 3.
        if (!home) Player.scoreLevel = 3;
        _game.Host.RunSeconds(1.5f);

        Assert.Equal(0, _game.PopUps);
        // The sequence still runs to its end, neither cancelled nor faulted.
        Assert.True(M.FinishSequence!.IsCompletedSuccessfully);
        Assert.Equal(home ? 0 : 3, Player.scoreLevel);
    }

    [Fact]
    public void A_pause_on_the_home_screen_after_leaving_a_level_saves_the_snapshot_again()
    {
        M.IsRunningLevel = true;
        M.BackHome();
        Assert.NotNull(Player.m_levelFile);
        // Cleared by hand, so that a snapshot found after the pause must have been taken by the
        // pause.
        Player.m_levelFile = null;
        _game.Host.RunSeconds(1f);

        _game.Host.Application.RaisePause(true);

        Assert.NotNull(Player.m_levelFile);
        Assert.Equal("3", PlayerRecordReader.Read(StoredRecord()).Record!.m_levelFile!.levelID);
        // Leaving and pausing together give a single GameFinish, with zero seconds, although a
        // second has passed since leaving.
        Assert.Equal(["GameFinish 3 0"], _game.Analytics);
        Assert.Equal((float)_game.Host.Clock.Time, M.BeginLevelTick);
    }

    [Fact]
    public void A_pause_outside_a_level_writes_the_record_but_leaves_the_snapshot()
    {
        // IsRunningLevel is not set here, which is what keeps the pause from taking a snapshot or
        // reporting; the coins are saved regardless.
        Player.coin = 1234;

        _game.Host.Application.RaisePause(true);
        _game.Host.Application.RaisePause(false);

        Assert.Null(Player.m_levelFile);
        var stored = PlayerRecordReader.Read(StoredRecord()).Record!;
        Assert.Equal(1234, stored.coin);
        Assert.Null(stored.m_levelFile);
        Assert.Empty(_game.Analytics);
    }

    [Fact]
    public void The_network_state_is_reported_every_minute_of_real_time()
    {
        // Game time stands still, so only a timer on real time can fire. 121 seconds take in the
        // marks at 60 and 120, hence two reports.
        _game.Host.Clock.TimeScale = 0f;

        _game.Host.RunSeconds(121f, delta: 0.1f);

        Assert.Equal(2, _game.Analytics.Count(a => a == "ReportNetState"));
    }

    [Fact]
    public void The_sound_switches_follow_the_record_at_start_and_the_settings_later()
    {
        Player.musicOn = false;
        Player.voiceOn = false;
        // The record was changed after Init had run, so the switches have to be read from it
        // again.
        M.InitSoundSetting();
        Assert.False(SoundManager.Instance.IsBGMOn);
        Assert.False(SoundManager.Instance.IsSoundOn);

        M.OpenMusic(true);
        M.OpenVoice(true);

        Assert.True(SoundManager.Instance.IsBGMOn);
        Assert.True(SoundManager.Instance.IsSoundOn);
    }
}
