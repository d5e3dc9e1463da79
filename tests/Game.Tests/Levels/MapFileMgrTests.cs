/*
 * Tests the static map file store: loading a folder by number or as a whole, loading special
 * layouts, and creating, renaming and saving files. Each test writes small JSON files through
 * TestAssets, calls MapFileMgr and then reads its dictionaries. The store outlives a test because
 * it is static, so it is emptied before and after each one.
 */
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.Levels;

public sealed class MapFileMgrTests : IDisposable
{
    private readonly TestAssets _assets = new();

    /// <summary>
    /// Static fields exist once per type argument, so the level store and the shape store are
    /// cleared separately. The special layouts have a dictionary of their own, which is cleared by
    /// name.
    /// </summary>
    public MapFileMgrTests()
    {
        MapFileMgr<LevelFile>.Clear();
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        MapFileMgr<ShapeFile>.Clear();
    }

    /// <summary>
    /// xUnit calls this after a failed test too, so half-loaded files do not reach the next one.
    /// </summary>
    public void Dispose()
    {
        MapFileMgr<LevelFile>.Clear();
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        MapFileMgr<ShapeFile>.Clear();
        _assets.Dispose();
    }

    /// <summary>
    /// A level of two rows and two columns with blocks at (0, 1) and (1, 0).
    /// </summary>
    private static string Level(string id, string extra = "") =>
        $$"""{"levelID":"{{id}}","chessBoardSize":2,"map":[0,1,1,0]{{extra}}}""";

    [Fact]
    public async Task Load_all_stops_at_the_first_missing_number()
    {
        // Number 6 is left out, so 7 exists on disk but is never reached.
        foreach (var n in new[] { 1, 2, 3, 4, 5, 7 }) _assets.Write($"Data/{n}.json", Level(n.ToString()));

        await MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data);

        Assert.Equal(["1", "2", "3", "4", "5"], MapFileMgr<LevelFile>.allLevelFile.Keys.Order());
        Assert.Null(MapFileMgr<LevelFile>.GetFile("7"));
        Assert.Equal("Data/", MapFileMgr<LevelFile>.levelFilePath3);
    }

    [Fact]
    public async Task Files_are_keyed_by_the_id_inside_and_empty_files_do_not_stop_the_load()
    {
        _assets.Write("ShapeData/1.json", """{"levelID":"1","chessBoardSize":1,"map":[1],"n1":10000}""");
        // The empty file adds no entry but does not count as missing, so loading goes on to number
        // 3 and three files give two entries.
        _assets.Write("ShapeData/2.json", "");
        _assets.Write("ShapeData/3.json", """{"levelID":"20","chessBoardSize":1,"map":[1]}""");

        await MapFileMgr<ShapeFile>.LoadAsync(MapFileType.ShapeData);

        Assert.Equal(2, MapFileMgr<ShapeFile>.allLevelFile.Count);
        // The file name serves just to find the file. Number 3 carries the id 20 and is stored
        // under that.
        Assert.Null(MapFileMgr<ShapeFile>.GetFile("3"));
        Assert.NotNull(MapFileMgr<ShapeFile>.GetFile("20"));
        Assert.Equal("ShapeData", MapFileMgr<ShapeFile>.path);
    }

    /// <summary>
    /// Each case is the content of file 2 and a part of the expected message. The second case
    /// reuses the id that file 1 has taken, three cells do not divide into rows of two, and the key
    /// "0, 0" fails for its space.
    /// </summary>
    [Theory]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":2,\"map\":[0,1,", "not a valid LevelFile")]
    [InlineData("{\"levelID\":\"1\",\"chessBoardSize\":2,\"map\":[0,0]}", "already loaded")]
    [InlineData("{\"chessBoardSize\":2,\"map\":[0,0]}", "no \"levelID\"")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":2,\"map\":[0,0,0]}", "whole number of rows")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":0,\"map\":[0]}", "whole number of rows")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":-2,\"map\":[]}", "negative")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":1,\"map\":null}", "not a valid LevelFile")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":1,\"map\":[1.5]}", "not a valid LevelFile")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":1,\"map\":[10],\"mapAttribute\":{\"mapAttribute\":{\"0, 0\":{\"value\":3}}}}", "\"0, 0\"")]
    [InlineData("{\"levelID\":\"2\",\"chessBoardSize\":1,\"map\":[10],\"mapAttribute\":{\"mapAttribute\":{\"0,0\":null}}}", "no value for the attribute")]
    public async Task A_bad_file_ends_the_load_with_an_error_naming_it(string second, string reason)
    {
        _assets.Write("Data/1.json", Level("1"));
        _assets.Write("Data/2.json", second);
        // A valid third file shows that the load ends at the bad one instead of skipping it.
        _assets.Write("Data/3.json", Level("3"));

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data));

        Assert.Contains("\"Data/2\"", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Null(MapFileMgr<LevelFile>.GetFile("3"));
    }

    [Fact]
    public async Task Special_layouts_load_beside_the_numbered_ones()
    {
        _assets.Write("Data/1.json", Level("1"));
        _assets.Write("Data/10005.json", Level("10005"));

        await MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data);
        _assets.Host.MakeCurrent(); // no frame loop here to resume the await on the host's thread
        Assert.True(await MapFileMgr<LevelFile>.LoadSpecialAsync(10005));
        _assets.Host.MakeCurrent();
        // A missing special layout is answered with false, not with an exception.
        Assert.False(await MapFileMgr<LevelFile>.LoadSpecialAsync(10002));

        // The special layout must stay out of the numbered levels, where it would be counted as
        // one more level.
        Assert.Single(MapFileMgr<LevelFile>.allLevelFile);
        Assert.Equal(1, MapFileMgr<LevelFile>.specialLevelFile["10005"].GetMap(0, 1));
    }

    [Fact]
    public void Synchronous_load_reads_the_whole_folder()
    {
        _assets.Write("Data/1.json", Level("1"));
        // The gap from 2 to 8 does not matter here, unlike in LoadAsync, which stops at the first
        // missing number.
        _assets.Write("Data/9.json", Level("9"));

        MapFileMgr<LevelFile>.Load(MapFileType.Data);

        Assert.Equal(["1", "9"], MapFileMgr<LevelFile>.allLevelFile.Keys.Order());
    }

    [Fact]
    public void Authoring_writes_into_the_source_folder_and_renames_without_losing_files()
    {
        // No file has been written yet, so the store starts empty. The call also names the folder,
        // which the authoring calls below do not take as an argument.
        MapFileMgr<LevelFile>.Load(MapFileType.Data);
        Assert.True(MapFileMgr<LevelFile>.CreateFile("4", 9, 9));
        // An id that is already taken is refused.
        Assert.False(MapFileMgr<LevelFile>.CreateFile("4", 9, 9));
        Assert.True(MapFileMgr<LevelFile>.CreateFile("5", 1, 1));
        var written = Path.Combine(_assets.Root, "Data", "4.json");
        Assert.Equal(81, Vornelle.Game.JsonUtil.JsonHelper.ToObjectWithPath<LevelFile>(written)!.map.Length);

        // Renaming onto an existing id is refused, which keeps level 5 from being overwritten. The
        // rename to the free id 6 then moves both the stored entry and the file.
        Assert.False(MapFileMgr<LevelFile>.ChangeFileName("4", "5"));
        Assert.True(MapFileMgr<LevelFile>.ChangeFileName("4", "6"));
        Assert.True(MapFileMgr<LevelFile>.IsContainLevel("6"));
        Assert.False(MapFileMgr<LevelFile>.IsContainLevel("4"));
        Assert.True(File.Exists(Path.Combine(_assets.Root, "Data", "6.json")));
        Assert.Contains(Log.Lines, l => l.Contains("deleted the map file Data"));

        Assert.True(MapFileMgr<LevelFile>.SaveAllFile());
        // Saving or deleting an unknown id returns false and does not throw.
        Assert.False(MapFileMgr<LevelFile>.SaveFile("404"));
        Assert.False(MapFileMgr<LevelFile>.DelFile("404"));
    }
}
