/*
 * Covers loading and saving of the player record in a preferences file: new players, records of
 * older builds, damaged records and their repair. Load reads the stored text, fills or corrects
 * values, and leaves its findings in IsNew, DamagedCopy and Repair, so these are looked at after
 * Load. A lost value comes from the backup if there is one and otherwise from a new player's
 * record. The tests run on a fixed clock and a temp folder; clock and log are static, so the
 * constructor sets them up and Dispose puts the clock back.
 */
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Tests.Flow;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Tests.Players;

public sealed class PlayerRecordStoreTests : IDisposable
{
    /// <summary>
    /// Local time. The test clock lies two hours off UTC, so mixing up local time and UTC would
    /// shift the expected seconds by 7200.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 10, 9, 30, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vornelle-record-" + Guid.NewGuid().ToString("N"));

    public PlayerRecordStoreTests()
    {
        GameTool.Clock = new TestClock(Now, offsetHours: 2);
        // Several tests search the recent log lines; those of an earlier test must not be among
        // them.
        Log.ClearRecent();
    }

    public void Dispose()
    {
        // The clock is shared by the whole process, so later tests would otherwise run on the
        // frozen time.
        GameTool.Clock = TimeProvider.System;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string PrefsPath => Path.Combine(_folder, PreferencesStore.FileName);

    /// <summary>
    /// Opens the preferences, with the given record already on disk if there is one. The store is
    /// reopened after the save, so the test starts from what the file holds, as a real start does.
    /// Without a record nothing is written.
    /// </summary>
    private PreferencesStore Prefs(string? record = null)
    {
        var prefs = new PreferencesStore(PrefsPath);
        if (record is not null)
        {
            prefs.SetString(PlayerRecordStore.RecordKey, record);
            prefs.Save();
            prefs = new PreferencesStore(PrefsPath);
        }
        return prefs;
    }

    /// <summary>
    /// Expected times go through the game's own conversion, which uses the clock set in the
    /// constructor.
    /// </summary>
    private static long Seconds(DateTime local) => GameTool.GetTargetTimeUnix(local);

    [Fact]
    public void A_first_start_makes_a_new_record()
    {
        var store = new PlayerRecordStore(Prefs());

        var p = store.Load(goldDefault: 200, appVersion: "1.2.0");

        // The gold and the version come from the arguments of Load, the first open time from the
        // clock; "0" stands for coins never claimed.
        Assert.True(store.IsNew);
        Assert.Equal((200, 1, 1, true, true, 0, "0"), (p.coin, p.levelID, p.skinID, p.musicOn, p.voiceOn, p.passLevel, p.claimCoinUnix));
        Assert.Equal(Seconds(Now).ToString(), p.firstOpenUnix);
        Assert.Equal("1.2.0", p.version);
        Assert.Null(p.m_levelFile);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("ERROR"));
    }

    [Fact]
    public void A_record_read_ahead_stands_in_only_for_the_text_it_read()
    {
        var prefs = Prefs("""{"coin":5,"levelID":2,"firstOpenUnix":"100","claimCoinUnix":"0"}""");
        prefs.SetString(GameStatistics.StatisticsKey, """{"gamesPlayed":3}""");
        // Takes in both texts as they are now; later changes to the preferences do not reach it.
        var ahead = new RecordReadAhead(prefs);

        Assert.Equal(5, new PlayerRecordStore(prefs).Load(200, "1.0.0", ahead).coin);
        Assert.Equal(3, ahead.Statistics("""{"gamesPlayed":3}""")?.Figures?.gamesPlayed);
        // Changed after it was read: the text stored now is read instead.
        prefs.SetString(PlayerRecordStore.RecordKey, """{"coin":7,"levelID":2,"firstOpenUnix":"100","claimCoinUnix":"0"}""");
        // The read-ahead still holds the record with 5 coins. Its text no longer equals the stored
        // one, so it is passed over and 7 is read.
        Assert.Equal(7, new PlayerRecordStore(prefs).Load(200, "1.0.0", ahead).coin);
        // The statistics follow the same rule: a text other than the one read ahead gives null.
        Assert.Null(ahead.Statistics("""{"gamesPlayed":4}"""));
    }

    /// <summary>
    /// A passLevel above zero is kept, as in 7, 2 gives 2. Zero or less is replaced by the level
    /// before the one played, 7 - 1 = 6, but not below zero: level 0 gives 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 6)]
    [InlineData(7, -3, 6)]
    [InlineData(7, 2, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    public void Records_from_before_the_passed_level_take_it_from_the_level_played(int levelID, int passLevel, int expected)
    {
        var store = new PlayerRecordStore(Prefs($$"""{"coin":5,"levelID":{{levelID}},"passLevel":{{passLevel}},"firstOpenUnix":"100","claimCoinUnix":"0"}"""));

        Assert.Equal(expected, store.Load(200, "1.0.0").passLevel);
        Assert.False(store.IsNew);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Records_from_before_the_first_open_time_count_as_four_days_old(string? firstOpen)
    {
        // Null leaves the key out, while the empty text stores it with no content; both must be
        // treated alike.
        var field = firstOpen is null ? "" : ",\"firstOpenUnix\":\"\"";
        var store = new PlayerRecordStore(Prefs("{\"coin\":5,\"levelID\":2" + field + "}"));

        var p = store.Load(200, "1.0.0");

        Assert.Equal(Seconds(Now.AddDays(-4)).ToString(), p.firstOpenUnix);
        Assert.Equal(5, p.coin);
        // A missing time is the mark of an older record and not damage, so no copy is put aside.
        Assert.Null(store.DamagedCopy);
    }

    [Fact]
    public void A_newer_build_is_logged_and_written_into_the_record()
    {
        // The message is an info line, so the filter has to let that level through.
        Log.Filter = LogLevel.Info;
        var store = new PlayerRecordStore(Prefs("""{"version":"1.0.3","coin":5,"levelID":1,"firstOpenUnix":"100","claimCoinUnix":"0"}"""));

        var p = store.Load(200, "1.1.0");

        Assert.Equal("1.1.0", p.version);
        Assert.Contains(Log.Lines, l => l.Contains("the player record comes from version 1.0.3; it is carried over to 1.1.0"));
    }

    [Fact]
    public void Save_writes_the_record_so_the_next_start_reads_it_back()
    {
        var prefs = Prefs();
        var store = new PlayerRecordStore(prefs);
        var p = store.Load(200, "1.0.0");
        p.coin = 321;
        p.m_tutorialRecord["5"] = true;

        store.Save(p);

        // A new store on the same path knows nothing but the file.
        var again = new PlayerRecordStore(new PreferencesStore(PrefsPath)).Load(200, "1.0.0");
        Assert.Equal(321, again.coin);
        Assert.True(again.m_tutorialRecord["5"]);
    }

    /// <summary>
    /// Three depths of damage: cut off inside the board, one value of the wrong type, and no record
    /// at all. The last has nothing to keep, so its 200 coins are the default passed to Load.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":345,"scoreMain":90,"levelID":4,"firstOpenUnix":"100","claimCoinUnix":"0","m_levelFile":{"levelID":""", 345, 90)]
    [InlineData("""{"coin":345,"scoreMain":"lots","levelID":4,"firstOpenUnix":"100","claimCoinUnix":"0"}""", 345, 0)]
    [InlineData("this is not a record", 200, 0)]
    public void A_damaged_record_is_kept_aside_logged_and_its_readable_values_kept(string stored, int coin, int scoreMain)
    {
        var store = new PlayerRecordStore(Prefs(stored));

        var p = store.Load(200, "1.0.0");

        Assert.Equal((coin, scoreMain), (p.coin, p.scoreMain));
        Assert.NotNull(store.DamagedCopy);
        // The copy lies beside the preferences file and holds the damaged text unchanged, and the
        // error line names its path.
        Assert.Equal(_folder, Path.GetDirectoryName(store.DamagedCopy));
        Assert.Equal(stored, File.ReadAllText(store.DamagedCopy!));
        Assert.Contains(Log.Lines, l => l.Contains("ERROR") && l.Contains("player record damaged") && l.Contains(store.DamagedCopy!));
    }

    /// <summary>
    /// Coins, main score and claim time differ from those in RecordDamage, so a result shows which
    /// of the two it came from. There is no skinID here.
    /// </summary>
    private const string Backup = """{"coin":44,"scoreMain":70,"levelID":4,"passLevel":3,"claimCoinUnix":"500","firstOpenUnix":"100"}""";

    /// <summary>A record with one kind of damage inside a whole preferences file; the keys it loses.</summary>
    public static TheoryData<string, string> RecordDamage => new()
    {
        { """{"coin":"abc","scoreMain":90,"levelID":4,"passLevel":3,"claimCoinUnix":"600","firstOpenUnix":"100"}""", "coin" },
        { """{"coin":1e30,"scoreMain":90,"levelID":4,"passLevel":3,"claimCoinUnix":"600","firstOpenUnix":"100"}""", "coin" },
        { """{"coin":null,"scoreMain":90,"levelID":4,"passLevel":3,"claimCoinUnix":"600","firstOpenUnix":"100"}""", "coin" },
        { """{"coin":9,"scoreMain":90,"levelID":4,"passLevel":3,"claimCoinUnix":"99999999999999","firstOpenUnix":"100"}""", "claimCoinUnix" },
        { """{"coin":9,"scoreMain":90,"levelID":4,"passLevel":3,"claimCoinUnix":"600","firstOpenUnix":"100","skinID":""", "skinID" },
    };

    [Theory]
    [MemberData(nameof(RecordDamage))]
    public void An_unreadable_value_takes_the_backups_value(string stored, string lostKey)
    {
        // The first save puts the good record on disk and the second writes the damaged one over
        // it; the earlier record is what Load can fall back on.
        var prefs = Prefs(Backup);
        prefs.SetString(PlayerRecordStore.RecordKey, stored);
        prefs.Save();
        var store = new PlayerRecordStore(new PreferencesStore(PrefsPath));

        var p = store.Load(200, "1.0.0");

        var backup = PlayerRecordReader.Read(Backup).Record!;
        // The JSON keys are also the names of public fields of Player, so the lost key leads
        // straight to its field. For skinID, which Backup lacks, the expected value is what the
        // reader gives for a missing key.
        var field = typeof(Player).GetField(lostKey)!;
        Assert.Equal(field.GetValue(backup), field.GetValue(p));
        // The main score stays at 90 and does not become the backup's 70: the backup fills in lost
        // keys and leaves readable ones alone.
        Assert.Equal((90, 4, 3), (p.scoreMain, p.levelID, p.passLevel));
        Assert.Contains(lostKey, store.Repair.FromBackup);
        Assert.Empty(store.Repair.Reset);
        Assert.True(store.Repair.IsNeeded);
    }

    [Theory]
    [MemberData(nameof(RecordDamage))]
    public void Without_a_backup_an_unreadable_value_takes_a_new_players_value(string stored, string lostKey)
    {
        // Saved once, so there is no earlier record to fall back on.
        var store = new PlayerRecordStore(Prefs(stored));

        var p = store.Load(200, "1.0.0");

        var field = typeof(Player).GetField(lostKey)!;
        // What a new player would get: the 200 coins passed to Load, skin 1 and a claim time of
        // "0".
        Assert.Equal(lostKey == "coin" ? 200 : lostKey == "skinID" ? 1 : "0", field.GetValue(p));
        Assert.Equal((90, 4), (p.scoreMain, p.levelID));
        Assert.Contains(lostKey, store.Repair.Reset);
        Assert.Empty(store.Repair.FromBackup);
    }

    [Fact]
    public void A_record_that_is_no_record_at_all_is_replaced_by_the_backups_whole()
    {
        var prefs = Prefs(Backup);
        prefs.SetString(PlayerRecordStore.RecordKey, "this is not a record");
        prefs.Save();
        var store = new PlayerRecordStore(new PreferencesStore(PrefsPath));

        var p = store.Load(200, "1.0.0");

        // With no readable key left, the main score comes from the backup as well, 70, unlike the
        // repair of single values.
        Assert.Equal((44, 70, 4, "500"), (p.coin, p.scoreMain, p.levelID, p.claimCoinUnix));
        // The stored text is useless, yet the backup shows a player who has played before.
        Assert.False(store.IsNew);
        Assert.Contains("coin", store.Repair.FromBackup);
    }

    [Fact]
    public void An_unfinished_game_missing_a_part_is_dropped_whole()
    {
        // 9 x 9 = 81 cells, so the board itself has the right size. The faults lie elsewhere:
        // there is no tray, and the targets are a number instead of an object.
        var board = string.Join(",", Enumerable.Repeat("0", 81));
        var store = new PlayerRecordStore(Prefs($$"""{"coin":9,"levelID":3,"m_levelFile":{"levelID":"3","chessBoardSize":9,"map":[{{board}}]},"m_fixedLevelTarget":5}"""));

        var p = store.Load(200, "1.0.0");

        Assert.Null(p.m_levelFile);
        Assert.Empty(p.m_shapeFileDict);
        Assert.Contains("m_levelFile", store.Repair.Reset);
    }

    [Fact]
    public void A_whole_record_needs_no_repair()
    {
        var store = new PlayerRecordStore(Prefs(Backup));

        store.Load(200, "1.0.0");

        // Backup leaves out keys such as version and skinID, so a key that is merely absent does
        // not count as a repair.
        Assert.False(store.Repair.IsNeeded);
    }

    /// <summary>
    /// Covers texts that are no number and numbers too large or too small for a date. A null
    /// firstOpen means the clock's time, which cannot be written as a constant in an attribute.
    /// </summary>
    [Theory]
    [InlineData("\"claimCoinUnix\":\"yesterday\",\"firstOpenUnix\":\"100\"", "0", "100")]
    [InlineData("\"claimCoinUnix\":\"500\",\"firstOpenUnix\":\"soon\"", "500", null)]
    [InlineData("\"claimCoinUnix\":\"99999999999999\",\"firstOpenUnix\":\"-99999999999999\"", "0", null)]
    public void A_time_that_is_not_a_number_or_no_date_reads_as_never_claimed_or_first_opened_now(string times, string claim, string? firstOpen)
    {
        var store = new PlayerRecordStore(Prefs("{\"coin\":77,\"levelID\":2," + times + "}"));

        var p = store.Load(200, "1.0.0");

        Assert.Equal(77, p.coin);
        Assert.Equal(claim, p.claimCoinUnix);
        Assert.Equal(firstOpen ?? Seconds(Now).ToString(), p.firstOpenUnix);
        // A bad time counts as damage, so the stored text is put aside although the coins were
        // read.
        Assert.NotNull(store.DamagedCopy);
    }
}
