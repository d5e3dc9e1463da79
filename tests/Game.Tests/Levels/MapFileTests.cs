/*
 * Pins down how a map file behaves in memory and as JSON: the flat cell list read as rows and
 * columns, the cached run-time grids, the attributes keyed by cell, and the helper that reads and
 * writes them. The tests build files directly or from JSON text, and the last one writes to a
 * temporary folder that it removes itself.
 */
using Vornelle.Game.JsonUtil;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Tests.Levels;

public sealed class MapFileTests
{
    [Fact]
    public void Grid_is_row_by_row_with_chessBoardSize_columns()
    {
        var file = BaseMapFile.Create<LevelFile>("7", 8, 8);
        file.SetMap(1, 0, 4);
        Assert.Equal((8, 8), (file.GetTotalRow(), file.GetTotalCol()));
        // A cell's index is row * chessBoardSize + column, here 1 * 8 + 0 = 8.
        Assert.Equal(4, file.map[8]);
        Assert.Equal(4, file.GetMap(1, 0));
        Assert.Equal("7", file.levelID);

        // A new file has no cells and no columns, and must report zero rows instead of dividing by
        // zero.
        var empty = new ShapeFile();
        Assert.Equal((0, 0), (empty.GetTotalRow(), empty.GetTotalCol()));
    }

    [Fact]
    public void Run_time_maps_are_the_grid_and_the_grid_upside_down_cached()
    {
        var shape = new ShapeFile { levelID = "1", chessBoardSize = 2, map = [1, 0, 1, 1] };
        var map = shape.getRunTimeMap();
        var revert = shape.getRevertRunTimeMap();

        Assert.Equal(new[,] { { 1, 0 }, { 1, 1 } }, map);
        // The order of the rows is reversed while each row keeps its columns, so this is a flip
        // and not a half turn.
        Assert.Equal(new[,] { { 1, 1 }, { 1, 0 } }, revert);
        // The grid was built by the first call and is kept, so a later SetMap changes the cells
        // but not the grid. Edits have to come before the first call to show in it.
        shape.SetMap(0, 1, 1);
        Assert.Same(map, shape.getRunTimeMap());
        Assert.Equal(0, shape.getRunTimeMap()[0, 1]);
    }

    [Fact]
    public void Attributes_are_keyed_by_row_then_column()
    {
        var attributes = new LevelMapAttribute();
        attributes.SetAttribute(3, 4, new LevelAttribute { value = 2 });

        Assert.Equal(2, attributes.GetAttribute(3, 4)!.value);
        Assert.Null(attributes.GetAttribute(4, 3));
        // The key has no space after the comma, and JSON files must spell it the same way.
        Assert.True(attributes.mapAttribute.ContainsKey("3,4"));
        attributes.Clear();
        Assert.Null(attributes.GetAttribute(3, 4));
    }

    [Fact]
    public void Level_json_reads_exact_keys_and_a_bomb_countdown()
    {
        // The last key differs from levelID in case alone. It must not replace the value "3".
        const string json = """
            {"map":[0,10,0,0],"chessBoardSize":2,"levelID":"3",
             "mapAttribute":{"mapAttribute":{"0,1":{"value":3}}},"LevelID":"ignored"}
            """;
        var level = JsonHelper.ToObject<LevelFile>(json)!;

        Assert.Equal("3", level.levelID);
        Assert.Equal(2, level.GetTotalRow());
        Assert.Equal(3, level.mapAttribute.GetAttribute(0, 1)!.value);
    }

    [Fact]
    public void Absent_keys_keep_their_initial_values()
    {
        var level = JsonHelper.ToObject<LevelFile>("""{"chessBoardSize":1}""")!;
        var shape = JsonHelper.ToObject<ShapeFile>("""{"levelID":"2","chessBoardSize":1,"map":[1],"n1":250,"n2":12.5}""")!;

        Assert.Null(level.levelID);
        Assert.Empty(level.mapAttribute.mapAttribute);
        Assert.Empty(level.map);
        // A level starts with an empty attribute holder but a shape with none, so code that
        // handles both must allow for null.
        Assert.Null(shape.mapAttribute);
        Assert.Equal((250f, 12.5f, 0f), (shape.n1, shape.n2, shape.n3));
    }

    [Fact]
    public void Written_json_reads_back_without_the_run_time_grids()
    {
        var shape = new ShapeFile { levelID = "5", chessBoardSize = 1, map = [1, 1], n1 = 100, n3 = 0.5f };
        // The grids are built first, so that they would turn up in the JSON if they were written.
        shape.getRunTimeMap();
        var json = JsonHelper.ToJson(shape)!;
        var back = JsonHelper.ToObject<ShapeFile>(json)!;

        Assert.DoesNotContain("runTime", json);
        Assert.Equal(shape.map, back.map);
        Assert.Equal((100f, 0f, 0.5f), (back.n1, back.n2, back.n3));
    }

    [Fact]
    public void Helper_answers_nothing_for_an_unknown_library_or_empty_input()
    {
        const string json = """{"levelID":"1","chessBoardSize":1,"map":[0]}""";
        // The value 1 names no supported library, and the answer is null even though the JSON is
        // valid.
        Assert.Null(JsonHelper.ToObject<LevelFile>(json, (JsonLib)1));
        Assert.Null(JsonHelper.ToObject<LevelFile>(""));
        Assert.Null(JsonHelper.ToJson(null));
        Assert.Null(JsonHelper.ToJson(new LevelFile(), (JsonLib)1));
        Assert.False(JsonHelper.ToJsonFile(new LevelFile(), ""));
        Assert.Null(JsonHelper.ToObjectWithPath<LevelFile>("/no/such/file.json"));
        // Broken JSON throws, whereas empty input and a missing file give null.
        Assert.Throws<System.Text.Json.JsonException>(() => JsonHelper.ToObject<LevelFile>("{\"map\":[1,"));
    }

    [Fact]
    public void A_file_write_that_fails_reports_false_and_leaves_no_temporary_file()
    {
        var folder = Directory.CreateTempSubdirectory("vornelle-json-");
        try
        {
            // The target is a folder, so the final rename fails after the temporary file was written.
            var target = Directory.CreateDirectory(Path.Combine(folder.FullName, "1.json")).FullName;

            Assert.False(JsonHelper.ToJsonFile(new LevelFile { levelID = "1" }, target));
            // The folder lists nothing but the target, so the temporary file is gone after the
            // failed rename.
            Assert.Equal([target], Directory.GetFileSystemEntries(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
