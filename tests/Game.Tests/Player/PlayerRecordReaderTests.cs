/*
 * Pins down how the stored JSON text of a player record becomes a Player, and what survives when
 * the text is damaged. Read returns the record, or null where nothing is usable, together with the
 * problems it met and a damage flag. Most cases start from the text Whole and spoil one spot of
 * it, then check that the loss stays with the spoiled key. The saved board, its tray and its
 * targets are the exception, as they stand or fall together.
 */
using Vornelle.Game.JsonUtil;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;

namespace Vornelle.Game.Tests.Players;

public sealed class PlayerRecordReaderTests
{
    /// <summary>
    /// Tests cut this text and replace pieces of it by exact match, so a changed spelling or space
    /// here would make a Replace do nothing. The board is 2 x 2 and therefore has four map entries.
    /// Values such as skinID 0 and musicOn false differ from a new player's 1 and true, so a
    /// default cannot pass for a value read.
    /// </summary>
    private const string Whole = """
        {"version":"1.0.0","skinID":0,"musicOn":false,"voiceOn":true,"coin":345,"scoreMain":90,"scoreLevel":12,
         "passLevel":4,"levelID":3,"claimCoinUnix":"1798014600","firstOpenUnix":"1797000000",
         "m_tutorialRecord":{"2":true},
         "m_levelFile":{"levelID":"3","chessBoardSize":2,"map":[1,10,0,1],"mapAttribute":{"mapAttribute":{"0,1":{"value":3}}}},
         "m_shapeFileDict":{"1":{"levelID":"7","chessBoardSize":1,"map":[1],"n1":1,"n2":1,"n3":1,"mapAttribute":null}},
         "m_fixedLevelTarget":{"Star":2}}
        """;

    [Fact]
    public void A_whole_record_reads_every_key()
    {
        var read = PlayerRecordReader.Read(Whole);

        Assert.False(read.IsDamaged);
        var p = read.Record!;
        Assert.Equal(("1.0.0", 0, false, 345, 90, 12, 4, 3), (p.version, p.skinID, p.musicOn, p.coin, p.scoreMain, p.scoreLevel, p.passLevel, p.levelID));
        Assert.Equal(("1798014600", "1797000000"), (p.claimCoinUnix, p.firstOpenUnix));
        Assert.True(p.m_tutorialRecord["2"]);
        // The attribute key "0,1" is split into the two indexes 0 and 1.
        Assert.Equal(3, p.m_levelFile!.mapAttribute.GetAttribute(0, 1)!.value);
        Assert.Equal([1], p.m_shapeFileDict["1"].map);
        Assert.Equal(2, p.m_fixedLevelTarget["Star"]);
    }

    [Fact]
    public void The_fifteen_keys_are_written_exactly_as_named()
    {
        var json = JsonHelper.ToJson(new Vornelle.Game.Players.Player())!;
        using var doc = System.Text.Json.JsonDocument.Parse(json);

        // Compares the order as well as the names. The record is a new one, so keys without
        // content have to be written too.
        Assert.Equal(
            ["version", "skinID", "musicOn", "voiceOn", "coin", "scoreMain", "scoreLevel", "passLevel", "levelID", "claimCoinUnix",
             "firstOpenUnix", "m_tutorialRecord", "m_levelFile", "m_shapeFileDict", "m_fixedLevelTarget"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void No_text_is_no_record_and_no_damage(string? text)
    {
        // Null is a valid argument: a missing record is the normal state of a first start and must
        // not be reported as damage.
        var read = PlayerRecordReader.Read(text);

        Assert.Null(read.Record);
        Assert.False(read.IsDamaged);
    }

    /// <summary>
    /// The last three are valid JSON, so parsing alone does not decide; the root has to be an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("42")]
    public void Text_that_is_no_object_is_damage_with_nothing_to_keep(string text)
    {
        var read = PlayerRecordReader.Read(text);

        Assert.Null(read.Record);
        Assert.True(read.IsDamaged);
    }

    [Fact]
    public void A_record_cut_off_keeps_the_coins_read_before_the_cut()
    {
        // The cut falls 30 characters after the start of the m_levelFile key, inside the board
        // object: all keys before it are complete, the board is not.
        var cut = Whole[..(Whole.IndexOf("\"m_levelFile\"", StringComparison.Ordinal) + 30)];

        var read = PlayerRecordReader.Read(cut);

        Assert.True(read.IsDamaged);
        var p = read.Record!;
        Assert.Equal((345, 90, 4, 3), (p.coin, p.scoreMain, p.passLevel, p.levelID));
        Assert.True(p.m_tutorialRecord["2"]);
        // A board read halfway is not handed out.
        Assert.Null(p.m_levelFile);
    }

    [Fact]
    public void A_key_of_the_wrong_type_keeps_the_fresh_value_and_the_other_keys()
    {
        // Two separate faults, a text for a number and a null for a dictionary, which must give
        // two problems and not stop the reading.
        var text = Whole.Replace("\"scoreMain\":90", "\"scoreMain\":\"ninety\"").Replace("\"m_tutorialRecord\":{\"2\":true}", "\"m_tutorialRecord\":null");

        var read = PlayerRecordReader.Read(text);

        Assert.Equal(2, read.Problems.Count);
        Assert.Contains(read.Problems, m => m.Contains("scoreMain") && m.Contains("ninety"));
        var p = read.Record!;
        Assert.Equal((345, 0), (p.coin, p.scoreMain));
        // The null becomes an empty dictionary, so callers can index or list it without a null
        // check.
        Assert.Empty(p.m_tutorialRecord);
        Assert.NotNull(p.m_levelFile);
    }

    [Fact]
    public void Times_stored_as_numbers_read_as_their_decimal_text()
    {
        var read = PlayerRecordReader.Read("""{"coin":5,"claimCoinUnix":1798014600,"firstOpenUnix":"abc"}""");

        // A number in place of the text is accepted without a problem, and so is "abc": the reader
        // does not judge whether a time makes sense. PlayerRecordStore.Load does that.
        Assert.False(read.IsDamaged);
        Assert.Equal(("1798014600", "abc"), (read.Record!.claimCoinUnix, read.Record.firstOpenUnix));
    }

    /// <summary>
    /// One fault for each part: three map entries on a 2 x 2 board, a tray key of 7 instead of 1,
    /// and an attribute key without its comma.
    /// </summary>
    [Theory]
    [InlineData("\"map\":[1,10,0,1]", "\"map\":[1,10,0]")]
    [InlineData("\"m_shapeFileDict\":{\"1\"", "\"m_shapeFileDict\":{\"7\"")]
    [InlineData("\"0,1\":{\"value\":3}", "\"0;1\":{\"value\":3}")]
    public void A_snapshot_the_board_could_not_lay_out_is_dropped_with_its_tray_and_targets(string good, string bad)
    {
        var read = PlayerRecordReader.Read(Whole.Replace(good, bad));

        Assert.Contains(read.Problems, m => m.StartsWith("the saved board is dropped", StringComparison.Ordinal));
        var p = read.Record!;
        Assert.Null(p.m_levelFile);
        // The tray and the targets belong to the lost board, so they go with it even where they
        // were readable themselves.
        Assert.Empty(p.m_shapeFileDict);
        Assert.Empty(p.m_fixedLevelTarget);
        Assert.Equal(345, p.coin);
    }

    [Fact]
    public void A_record_round_trips_through_its_json()
    {
        var first = PlayerRecordReader.Read(Whole).Record!;
        var again = PlayerRecordReader.Read(JsonHelper.ToJson(first)).Record!;

        // Comparing the JSON texts covers the nested board, tray and targets without an equality
        // of their own.
        Assert.Equal(JsonHelper.ToJson(first), JsonHelper.ToJson(again));
        Assert.IsType<LevelFile>(again.m_levelFile);
    }
}
