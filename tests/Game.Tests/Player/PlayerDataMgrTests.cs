/*
 * Tests the manager that holds the running game's player record, from its first creation to a save
 * on disk. The constructor clears the static config and manager before it builds a host with the
 * real assets and a preferences file in a temp folder, and Dispose clears them again so that
 * nothing reaches other tests.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Players;

public sealed class PlayerDataMgrTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-player-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public PlayerDataMgrTests()
    {
        ExcelConfig.Reset();
        PlayerDataMgr.ResetInstance();
        _host = new GameHost { Assets = new AssetStore(AssetStore.LocateRoot()) };
        _host.Preferences = new PreferencesStore(Path.Combine(_folder, PreferencesStore.FileName));
    }

    public void Dispose()
    {
        PlayerDataMgr.ResetInstance();
        ExcelConfig.Reset();
        _host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_first_start_takes_the_coins_of_the_first_coin_row_and_a_save_keeps_them()
    {
        // The config has to be loaded before Init, because a new record takes its coins from it.
        await ExcelConfig.InitData();
        _host.MakeCurrent();
        var gold = ExcelConfig.Config!.GetGoldData().Gold_Default;

        var mgr = PlayerDataMgr.Instance;
        mgr.Init();
        var p = mgr.UserData;

        // With zero gold the coin check below would also pass on a field nobody had set.
        Assert.True(gold > 0);
        Assert.True(mgr.IsNewRecord);
        Assert.Equal((gold, 1, 1, true, true, "0"), (p.coin, p.levelID, p.skinID, p.musicOn, p.voiceOn, p.claimCoinUnix));
        p.coin += 7;
        mgr.Save();

        // Read through a second store on the same path, which proves the coins reached the disk.
        var stored = new PreferencesStore(_host.Preferences.FilePath).GetString(PlayerRecordStore.RecordKey);
        Assert.Contains($"\"coin\":{gold + 7}", stored);
    }

    [Fact]
    public void Init_reads_the_record_once()
    {
        _host.Preferences.SetString(PlayerRecordStore.RecordKey, """{"coin":42,"levelID":3,"firstOpenUnix":"1","claimCoinUnix":"0"}""");
        var mgr = PlayerDataMgr.Instance;

        mgr.Init();
        mgr.UserData.coin = 50;
        // The 50 coins are not saved, so a second reading would bring back the stored 42.
        mgr.Init();

        Assert.Equal(50, mgr.UserData.coin);
        // The stored record has no passLevel; it is taken from the level played, 3 - 1 = 2.
        Assert.Equal(2, mgr.UserData.passLevel);
    }
}
