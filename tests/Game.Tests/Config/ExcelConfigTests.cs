/*
 * Feeds hand-built configuration files to ExcelConfig and checks the tables, the registered texts
 * and the reported errors. ConfigBytes makes a header with a tag, version, build id and body
 * digest, followed by tagged rows; Load stores it as Config.bytes and awaits InitData, which fills
 * the static Config and passes texts to LocalizationMgr. A bad header gives an empty table and a
 * logged reason, while a missing file or a value running past the end throws. Since the loaded
 * state is static, it is reset around each test.
 */
using Vornelle.Game.Config;
using Vornelle.Game.Services;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.Config;

public sealed class ExcelConfigTests : IDisposable
{
    private readonly TestAssets _assets = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every case. The log is
    /// cleared too, because several asserts search Log.Lines and would otherwise match a line left
    /// by an earlier test.
    /// </summary>
    public ExcelConfigTests()
    {
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
        Log.ClearRecent();
    }

    public void Dispose()
    {
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
        _assets.Dispose();
    }

    /// <summary>
    /// One body with all five row types. In these rows a 0x1.... tag is followed by an int, 0x5....
    /// by a float and 0x6.... by a string with its length. The guide row lists its fields out of
    /// order, the second coin row holds 999 to tell it from the first, and the last level row has
    /// no fields.
    /// </summary>
    private static byte[] FullBody() => new ConfigBytes()
        .Row(0xA0000, r => r.Int(0x60000).Str("1,2").Int(0x60001).Str("1,2,3"))
        .Row(0xA0001, r => r.Int(0x10000).Int(30).Int(0x10001).Int(40).Int(0x10002).Int(50)
            .Int(0x10003).Int(60).Int(0x10004).Int(20).Int(0x10005).Int(200).Int(0x10006).Int(80))
        .Row(0xA0001, r => r.Int(0x10000).Int(999))
        .Row(0xA0002, r => r.Int(0x60003).Str("1,0,0").Int(0x10000).Int(5).Int(0x60001).Str("4,7,9").Int(0x60002).Str("7"))
        .Row(0xA0003, r => r.Int(0x60000).Str("Play").Int(0x60001).Str("开始游戏").Int(0x60002).Str("Play")
            .Int(0x60003).Str("Jogar").Int(0x60004).Str("Играть"))
        .Row(0xA0003, r => r.Int(0x60000).Str("Blank").Int(0x60001).Str("").Int(0x60002).Str(""))
        .Row(0xA0004, r => r.Int(0x10000).Int(1).Int(0x10001).Int(3).Int(0x60002).Str("4,12,3,8")
            .Int(0x60003).Str("15,14,17").Int(0x50004).Float(1.25f))
        .Row(0xA0004, r => r.Int(0x10001).Int(4).Int(0x50004).Float(0.5f))
        .Row(0xA0004, _ => { })
        .ToArray();

    /// <summary>
    /// Writing the file must come before InitData, which reads it. An exception from the load
    /// passes through to the caller, which the error tests rely on.
    /// </summary>
    private async Task<Table> Load(byte[] file)
    {
        _assets.Write("Config.bytes", file);
        await ExcelConfig.InitData();
        return ExcelConfig.Config!;
    }

    [Fact]
    public async Task Every_row_type_reads_its_tagged_fields_in_any_order()
    {
        var table = await Load(ConfigBytes.File(FullBody()));

        Assert.False(ExcelConfig.IsDamaged);
        Assert.Equal(("1,2", "1,2,3"), (table.GetGlobal().simpleStep, table.GetGlobal().simpleList));
        // GetGoldData answers from the first coin row: the price is 30, not the 999 of the second
        // row, although both are kept in the list.
        var gold = table.GetGoldData();
        Assert.Equal([30, 40, 50, 60, 20, 200, 80],
            [gold.Price_ChangeProp, gold.Price_HammerProp, gold.Price_Revival, gold.Gold_perAD, gold.Gold_Level, gold.Gold_Default, gold.Gold_Day]);
        Assert.Equal(2, table.GoldData.Count);
        var guide = Assert.Single(table.GuideData);
        // The position was written first and the ID second, so these values are right only if
        // fields are matched by tag and not by place.
        Assert.Equal((5, "4,7,9", "7", "1,0,0"), (guide.ID, guide.Guide_List, guide.Props_ID, guide.Props_Pos));
        Assert.Equal(("开始游戏", "Jogar", "Играть"), (table.language[0].c_chs, table.language[0].c_portuguese, table.language[0].c_russian));
        Assert.Equal(("", "", ""), (table.language[1].c_chs, table.language[1].c_english, table.language[1].c_russian));
        var level = table.LevelData[0];
        Assert.Equal((1, 3, "4,12,3,8", "15,14,17", 1.25f), (level.List, level.ID, level.Success_condition, level.Discolor_deploy, level.Difficulty_K));
    }

    [Fact]
    public async Task Absent_fields_keep_zeros_and_empty_strings()
    {
        var table = await Load(ConfigBytes.File(FullBody()));

        // This row carries only the ID and the factor, so its strings must be empty and not null.
        // The next one has a byte count of zero and still adds a row.
        var onlyIdAndK = table.LevelData[1];
        Assert.Equal((4, 0.5f, "", ""), (onlyIdAndK.ID, onlyIdAndK.Difficulty_K, onlyIdAndK.Success_condition, onlyIdAndK.Discolor_deploy));
        var empty = table.LevelData[2];
        Assert.Equal((0, 0, 0f, "", ""), (empty.List, empty.ID, empty.Difficulty_K, empty.Success_condition, empty.Discolor_deploy));
        Assert.Equal("", table.language[1].c_portuguese);
    }

    [Fact]
    public async Task Texts_are_registered_for_every_language_and_looked_up_in_the_current_one()
    {
        await Load(ConfigBytes.File(FullBody()));

        Assert.Equal("Play", LocalizationMgr.GetString("Play"));
        LocalizationMgr.SetLanguage(LanguageName.c_chs);
        Assert.Equal("开始游戏", LocalizationMgr.GetString("Play"));
        // A text registered as empty comes back as an empty string, whereas the unknown key below
        // gives null and a log line. Callers can tell the two apart.
        Assert.Equal("", LocalizationMgr.GetString("Blank"));
        LocalizationMgr.SetLanguage(LanguageName.c_russian);
        Assert.Equal("Играть", LocalizationMgr.GetString("Play"));
        Assert.Null(LocalizationMgr.GetString("Quit"));
        Assert.Contains(Log.Lines, l => l.EndsWith("no c_russian text for \"Quit\"; the caller's fallback is used"));
    }

    /// <summary>
    /// Builds files that each break the header check in one place, paired with the result expected.
    /// The upper-case case shows that the digest is compared with regard to letter case.
    /// </summary>
    public static TheoryData<string, byte[], ConfigHeaderCheck> SpoiledHeaders()
    {
        var body = FullBody();
        var data = new TheoryData<string, byte[], ConfigHeaderCheck>
        {
            { "tag", ConfigBytes.File(body, tag: "TX"), ConfigHeaderCheck.WrongTag },
            { "version", ConfigBytes.File(body, version: 3), ConfigHeaderCheck.WrongVersion },
            { "build id", ConfigBytes.File(body, buildId: new string('0', 32)), ConfigHeaderCheck.WrongBuildId },
            { "upper-case digest", ConfigBytes.File(body, digest: ConfigBytes.Md5(body).ToUpperInvariant()), ConfigHeaderCheck.WrongDigest },
            // The build id is checked before the digest, even when both are wrong.
            { "build id and digest", ConfigBytes.File(body, buildId: "x", digest: "y"), ConfigHeaderCheck.WrongBuildId },
        };
        var good = ConfigBytes.File(body);
        // Counted back from the end, because the header's length depends on the strings inside it.
        var bodyStart = good.Length - body.Length;
        // Flips the lowest bit of the first, middle and last body byte, to show that the digest
        // covers the body from end to end.
        foreach (var offset in new[] { bodyStart, bodyStart + body.Length / 2, good.Length - 1 })
        {
            var changed = (byte[])good.Clone();
            changed[offset] ^= 0x01;
            data.Add($"byte {offset} changed", changed, ConfigHeaderCheck.WrongDigest);
        }
        // All four cuts fall inside the header: 3 is within the first length, 10 ends right after
        // the version (4 + 2 + 4 bytes), and the last loses one character of the digest.
        foreach (var length in new[] { 0, 3, 10, bodyStart - 1 })
        {
            data.Add($"cut to {length} bytes", good[..length], ConfigHeaderCheck.Truncated);
        }
        // The body runs to the end of the file, so an extra byte changes the digest instead of
        // being ignored.
        var longer = good.Concat(new byte[] { 0 }).ToArray();
        data.Add("byte added", longer, ConfigHeaderCheck.WrongDigest);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpoiledHeaders))]
    public async Task A_refused_header_leaves_an_empty_table_and_says_why(string what, byte[] file, ConfigHeaderCheck expected)
    {
        // A refused file does not throw: the caller gets a table object with empty lists, and no
        // texts are registered.
        var table = await Load(file);

        Assert.True(ExcelConfig.IsDamaged, what);
        Assert.Equal(expected, ExcelConfig.HeaderCheck);
        Assert.Empty(table.global);
        Assert.Empty(table.GoldData);
        Assert.Empty(table.LevelData);
        Assert.Empty(table.language);
        Assert.Null(LocalizationMgr.GetString("Play"));
        Assert.Contains(Log.Lines, l => l.EndsWith($"the configuration file failed its header check ({expected}); its tables are not read"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task A_short_tail_ends_a_struct_and_starts_the_next_body_tag(int tail)
    {
        // The struct's count takes in the first bytes of the next tag: they end the struct (too few for a
        // tag) and are read again as the start of the next body tag, which is a second coin row.
        var nextTag = BitConverter.GetBytes(0xA0001);
        // With a tail of 2 the count is 10: four bytes of tag, four of value and two of the next
        // tag. The reader has to go back over those two, or the second row's tag would be read
        // from the wrong place.
        var body = new ConfigBytes()
            .Int(0xA0001).Int(8 + tail).Int(0x10000).Int(30).Raw(nextTag[..tail])
            .Raw(nextTag[tail..]).Int(8).Int(0x10001).Int(45)
            .ToArray();

        var table = await Load(ConfigBytes.File(body));

        Assert.Equal(2, table.GoldData.Count);
        Assert.Equal((30, 0), (table.GoldData[0].Price_ChangeProp, table.GoldData[0].Price_HammerProp));
        Assert.Equal((0, 45), (table.GoldData[1].Price_ChangeProp, table.GoldData[1].Price_HammerProp));
    }

    [Fact]
    public async Task An_unlisted_tag_is_passed_over_by_four_bytes()
    {
        // Two unknown tags, one between rows and one inside a row, each written without a value.
        // Skipping more than the four tag bytes would swallow the tag that follows, and the 150
        // would be lost.
        var body = new ConfigBytes()
            .Int(0x7777)
            .Row(0xA0001, r => r.Int(0x10009).Int(0x10005).Int(150))
            .ToArray();

        var table = await Load(ConfigBytes.File(body));

        Assert.Equal(150, table.GetGoldData().Gold_Default);
    }

    [Fact]
    public async Task A_value_past_the_end_of_the_file_ends_the_load_with_an_error()
    {
        // The row's count of 12 is fine, but its string claims 50 bytes and only two follow. The
        // digest matches this body, so the error comes from reading the row and not from the
        // header check.
        var body = new ConfigBytes().Int(0xA0003).Int(12).Int(0x60000).Int(50).Raw(0x41, 0x42).ToArray();

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => Load(ConfigBytes.File(body)));

        Assert.Contains("past the end", error.Message);
    }

    [Fact]
    public async Task A_missing_file_ends_the_load_with_an_error()
    {
        // No file was written to the test assets, so the load fails before a table exists and
        // Config stays null after the reset.
        await Assert.ThrowsAsync<FileNotFoundException>(ExcelConfig.InitData);
        Assert.Null(ExcelConfig.Config);
    }
}
