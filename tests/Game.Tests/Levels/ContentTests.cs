/*
 * Checks the committed levels, shapes and tables against the rules that the board and the
 * tutorials depend on. The CommittedContent fixture holds the loaded data, and xUnit shares one
 * instance between the tests of the class, so a test that changed a level or a table would affect
 * the others. Levels are looked up by their number as text, and board checks read cells by row and
 * column on a 9 by 9 grid. Clears tries a single placement on a copy of the cells, to tell whether
 * a first move can clear something.
 */
using System.Globalization;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;

namespace Vornelle.Game.Tests.Levels;

public sealed class ContentTests(CommittedContent content) : IClassFixture<CommittedContent>
{
    private static readonly int[] IceKinds = [2, 3, 5, 6, 8, 9, 11, 12];

    /// <summary>
    /// The content is keyed by plain digits, so the number is formatted without regard to the
    /// machine's culture.
    /// </summary>
    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Every_numbered_file_loads_with_its_own_number_as_id()
    {
        var dataFiles = Directory.GetFiles(Path.Combine(content.Root, "Data"), "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        // Data holds two sorts of layout, told apart by number: 5.json is level 5, while
        // 10005.json is the blocking layout laid over level 5 in its tutorial.
        var numbered = dataFiles.Where(f => int.Parse(f!) < 10000).ToList();
        var shapeFiles = Directory.GetFiles(Path.Combine(content.Root, "ShapeData"), "*.json");

        Assert.False(content.Damaged);
        Assert.True(content.Levels.Count >= 24);
        Assert.True(content.Shapes.Count >= 30);
        // A file on disk that did not load makes the counts differ. Together with the id lookups
        // below, this rules out gaps: with files 1 to 24 and 26, either the counts differ or the
        // lookup of 25 fails.
        Assert.Equal(numbered.Count, content.Levels.Count);
        Assert.Equal(shapeFiles.Length, content.Shapes.Count);
        Assert.All(Enumerable.Range(1, content.Levels.Count), n => Assert.Equal(Id(n), content.Levels[Id(n)].levelID));
        Assert.All(Enumerable.Range(1, content.Shapes.Count), n => Assert.Equal(Id(n), content.Shapes[Id(n)].levelID));
        Assert.Equal(dataFiles.Count - numbered.Count, content.Blocking.Count);
    }

    [Fact]
    public void Shapes_are_distinct_trimmed_grids_of_blocks()
    {
        var layouts = new HashSet<string>();
        foreach (var (id, shape) in content.Shapes)
        {
            var grid = shape.getRunTimeMap();
            Assert.All(shape.map, v => Assert.True(v is 0 or 1, $"shape {id} holds {v}"));
            int rows = grid.GetLength(0), cols = grid.GetLength(1);
            // An empty outer row or column would make the grid larger than its blocks, so each of
            // the four edges must hold at least one.
            Assert.True(Enumerable.Range(0, cols).Any(c => grid[0, c] == 1) && Enumerable.Range(0, cols).Any(c => grid[rows - 1, c] == 1), $"shape {id} has an empty top or bottom row");
            Assert.True(Enumerable.Range(0, rows).Any(r => grid[r, 0] == 1) && Enumerable.Range(0, rows).Any(r => grid[r, cols - 1] == 1), $"shape {id} has an empty side column");
            // The column count goes in front because the flat cells alone are ambiguous: a bar of
            // four gives 1111 whether it lies or stands, but 4:1111 differs from 1:1111.
            Assert.True(layouts.Add($"{cols}:{string.Join("", shape.map)}"), $"shape {id} repeats another shape");
            Assert.True(shape.mapAttribute is null, $"shape {id} carries attributes");
        }
    }

    [Fact]
    public void Weights_of_the_drawn_shapes_make_10000_per_class_and_start_friendly()
    {
        var global = content.Table.GetGlobal();
        var listed = CommittedContent.Ids(global.simpleList).Select(content.Shape).ToList();
        float Sum(Func<ShapeFile, float> weight) => listed.Sum(weight);
        // The mean number of blocks in a drawn shape. Dividing by 10000 relies on the weights of a
        // class adding up to that: a four-block shape of weight 2500 contributes 2500 * 4 / 10000
        // = 1.
        float AverageBlocks(Func<ShapeFile, float> weight) => listed.Sum(s => weight(s) * s.map.Sum()) / 10000f;

        Assert.Equal(10000f, Sum(s => s.n1));
        Assert.Equal(10000f, Sum(s => s.n2));
        Assert.Equal(10000f, Sum(s => s.n3));
        // A shape listed twice adds its weight twice to the sums above but counts once here, so
        // the check fails when a committed shape is absent from the list.
        Assert.Equal(content.Shapes.Count, listed.Distinct().Count());
        Assert.True(AverageBlocks(s => s.n1) < AverageBlocks(s => s.n2));
        Assert.True(AverageBlocks(s => s.n2) < AverageBlocks(s => s.n3));

        var simple = CommittedContent.Ids(global.simpleStep).Select(content.Shape).ToList();
        Assert.Equal(1, simple[0].map.Sum());
        Assert.All(simple, s => Assert.InRange(s.map.Sum(), 1, 4));
    }

    /// <summary>
    /// The range is fixed, so a level numbered 25 or higher gets the checks below once the bound is
    /// raised.
    /// </summary>
    public static TheoryData<int> LevelNumbers() => new(Enumerable.Range(1, 24));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void A_level_starts_sound(int level)
    {
        var file = content.Levels[Id(level)];
        var kinds = file.map;
        int At(int r, int c) => file.GetMap(r, c);

        Assert.Equal((9, 9), (file.GetTotalRow(), file.GetTotalCol()));
        Assert.All(kinds, k => Assert.InRange(k, 0, 17));
        // A full line or square would clear at the first drop, wherever it lands.
        Assert.DoesNotContain(Enumerable.Range(0, 9), r => Enumerable.Range(0, 9).All(c => At(r, c) > 0));
        Assert.DoesNotContain(Enumerable.Range(0, 9), c => Enumerable.Range(0, 9).All(r => At(r, c) > 0));
        // Here s numbers the nine squares and k the cells inside one, both row by row. For s = 5
        // and k = 7 the row is 3 + 2 = 5 and the column 6 + 1 = 7.
        Assert.DoesNotContain(Enumerable.Range(0, 9), s => Enumerable.Range(0, 9).All(k => At(s / 3 * 3 + k / 3, s % 3 * 3 + k % 3) > 0));
        // Two bare magnets in one line would force it to clear at the first drop too.
        Assert.DoesNotContain(Enumerable.Range(0, 9), r => Enumerable.Range(0, 9).Count(c => At(r, c) == 7) > 1);
        Assert.DoesNotContain(Enumerable.Range(0, 9), c => Enumerable.Range(0, 9).Count(r => At(r, c) == 7) > 1);
        foreach (var key in file.mapAttribute.mapAttribute.Keys)
        {
            var rc = key.Split(',').Select(int.Parse).ToArray();
            Assert.True(At(rc[0], rc[1]) == 10, $"level {level}: attribute on {key}, which is no bomb");
        }

        var row = Assert.Single(content.Table.LevelData, r => r.ID == level);
        // The values come in pairs with the item kind first, so four values make two goals. The
        // loop below steps by two to read just the kinds.
        var targets = CommittedContent.Ids(row.Success_condition).ToArray();
        Assert.InRange(targets.Length / 2, 1, 3);
        Assert.True(row.Difficulty_K > 0);
        var colours = kinds.Where(k => k is >= 13 and <= 17).Distinct().ToList();
        // A level without a colour order has an empty text here, which is caught before Ids has to
        // parse it.
        var order = row.Discolor_deploy.Length == 0 ? [] : CommittedContent.Ids(row.Discolor_deploy).ToList();
        if (colours.Count > 0) Assert.NotEmpty(order);
        // Kind 13 on the board requires an order to exist but need not appear in it, while the
        // colours 14 to 17 must be listed.
        Assert.All(colours.Where(k => k != 13), k => Assert.Contains(k, order));
        for (var i = 0; i < targets.Length; i += 2)
        {
            // A goal colour must be in the order even when no block of that colour is on the
            // starting board.
            if (targets[i] is >= 14 and <= 17) Assert.Contains(targets[i], order);
        }
    }

    [Fact]
    public void Together_the_levels_use_every_item_kind_and_both_kinds_of_bomb()
    {
        var levels = Enumerable.Range(1, 24).Select(n => content.Levels[Id(n)]).ToList();

        Assert.Equal(Enumerable.Range(1, 17), levels.SelectMany(l => l.map).Where(k => k > 0).Distinct().Order());
        Assert.Contains(levels, l => l.mapAttribute.mapAttribute.Count > 0);
        // The flat index is turned back into a cell: index 40 is row 40 / 9 = 4, column 40 % 9 =
        // 4. A bomb without an attribute is the second kind of bomb.
        Assert.Contains(levels, l => l.map.Select((k, i) => (k, i)).Any(p => p.k == 10
            && l.mapAttribute.GetAttribute(p.i / 9, p.i % 9) is null));
        // There is no Distinct here, so a level listed twice in the table fails as surely as a
        // missing one.
        Assert.Equal(Enumerable.Range(1, 24), content.Table.LevelData.Select(r => r.ID).Order());
    }

    [Fact]
    public void Level_three_shows_every_special_block_and_opens_with_clears()
    {
        var file = content.Levels["3"];
        var kinds = file.map.ToHashSet();
        bool Free(int r, int c) => file.GetMap(r, c) == 0;

        // The level may hold further kinds; the set names those that must be present.
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4, 5, 7, 8, 10, 14, 15, 16, 17 }, kinds);
        Assert.NotNull(file.mapAttribute.GetAttribute(4, 4));
        Assert.True(file.map.Count(k => k == 0) >= 50, "level 3 leaves room to play");
        // The friendliest shapes each have a first move that clears something.
        foreach (var shapeId in new[] { 4, 10 })
        {
            var shape = content.Shape(shapeId);
            Assert.Contains(CommittedContent.Placements(shape, Free), p => Clears(file, shape, p));
        }
        var row = Assert.Single(content.Table.LevelData, r => r.ID == 3);
        Assert.Equal(3, row.Success_condition.Split(',').Length / 2);
    }

    /// <summary>
    /// Tells whether the shape completes a row, a column or a 3 by 3 square when put at the given
    /// spot. The caller passes a spot found on free cells, since an occupied cell would simply be
    /// filled again and go unnoticed.
    /// </summary>
    private static bool Clears(LevelFile file, ShapeFile shape, (int Row, int Col) at)
    {
        // Filling a separate grid keeps the trial move out of the shared level.
        var filled = new bool[9, 9];
        for (var r = 0; r < 9; r++) for (var c = 0; c < 9; c++) filled[r, c] = file.GetMap(r, c) > 0;
        // Board rows count from the bottom but a shape file lists its top row first, so the
        // upside-down grid is the one laid on the board.
        foreach (var (r, c) in CommittedContent.Cells(shape.getRevertRunTimeMap(), at.Row, at.Col)) filled[r, c] = true;
        var line = Enumerable.Range(0, 9).Any(r => Enumerable.Range(0, 9).All(c => filled[r, c]))
            || Enumerable.Range(0, 9).Any(c => Enumerable.Range(0, 9).All(r => filled[r, c]));
        var square = Enumerable.Range(0, 9).Any(s => Enumerable.Range(0, 9).All(k => filled[s / 3 * 3 + k / 3, s % 3 * 3 + k % 3]));
        return line || square;
    }

    /// <summary>
    /// The ranges include both ends. Level 2 cuts out the centre square, rows and columns 3 to 5,
    /// and the others cut out the whole of row 4.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Tutorials() => new()
    {
        // level, hand cell (row, col), cut-out rows and columns (first, last)
        { 1, 4, 7, 4, 4, 0, 8 },
        { 2, 3, 5, 3, 5, 3, 5 },
        { 5, 4, 5, 4, 4, 0, 8 },
        { 10, 4, 5, 4, 4, 0, 8 },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_tutorial_leaves_one_spot_for_its_shape_under_the_hand(int level, int handRow, int handCol, int row0, int row1, int col0, int col1)
    {
        var guide = Assert.Single(content.Table.GuideData, g => g.ID == level);
        var layout = content.Levels[Id(level)];
        var blocking = content.Blocking[Id(level + 10000)];
        // Index 1 is the middle piece of the tray, the one piece a player can take while a
        // tutorial runs.
        var slot1 = content.Shape(CommittedContent.Ids(guide.Guide_List).ElementAt(1));
        bool Free(int r, int c) => layout.GetMap(r, c) == 0 && blocking.GetMap(r, c) == 0;

        Assert.Equal((9, 9), (blocking.GetTotalRow(), blocking.GetTotalCol()));
        // Single fails on two spots as well as on none, so the player can neither get stuck nor
        // drop the shape elsewhere.
        var spot = Assert.Single(CommittedContent.Placements(slot1, Free));
        var cells = CommittedContent.Cells(slot1.getRevertRunTimeMap(), spot.Row, spot.Col).ToList();
        Assert.Contains((handRow, handCol), cells);
        Assert.All(cells, p => Assert.True(p.Row >= row0 && p.Row <= row1 && p.Col >= col0 && p.Col <= col1, $"{p} lies outside the cut-out"));

        if (guide.Props_ID.Length > 0)
        {
            var pos = CommittedContent.Ids(guide.Props_Pos).ToArray();
            Assert.Equal(1, pos[0]);
            // The first value names the tray slot and the other two are offsets from the spot: a
            // spot at (4, 3) with offsets 0 and 1 puts the item on (4, 4).
            var itemCell = (spot.Row + pos[1], spot.Col + pos[2]);
            Assert.Contains(itemCell, cells);
            if (guide.Props_ID == "7")
            {
                // The magnet lesson: the placed magnet meets the bare magnet of its row.
                Assert.Contains(Enumerable.Range(0, 9), c => c != itemCell.Item2 && layout.GetMap(itemCell.Item1, c) == 7);
            }
        }
    }

    [Fact]
    public void Every_text_the_screens_show_has_all_four_languages()
    {
        var keys = content.Table.language.Select(l => l.ID).ToHashSet();

        Assert.Contains("Can be eliminated when two magnets are in the same row or column.", keys);
        Assert.Contains("Each time a block is placed, the color block will randomly change a color.", keys);
        // Subset takes the larger set first: each listed text must be a key, and the table may
        // hold more.
        Assert.Subset(keys, new HashSet<string> { "Level", "Settings", "Sound", "Music", "Continue", "Replay", "Home", "Contact us", "Coins", "Claim", "Next", "Retry", "Skins" });
        Assert.All(content.Table.language, l => Assert.All(new[] { l.c_chs, l.c_english, l.c_portuguese, l.c_russian }, t => Assert.NotEqual("", t)));
    }

    [Fact]
    public void Coins_let_a_new_player_buy_a_few_props_and_a_game_pay_for_one()
    {
        var gold = content.Table.GetGoldData();
        // Both prop prices count, so raising one of them leaves the limits below unchanged while
        // the other stays cheaper.
        var cheapest = Math.Min(gold.Price_ChangeProp, gold.Price_HammerProp);

        Assert.Single(content.Table.GoldData);
        Assert.True(gold.Gold_Default >= 3 * cheapest);
        // A modest game clears about twenty lines, one coin each, before the end reward.
        Assert.True(gold.Gold_Level + 20 >= cheapest, "a game pays for a prop");
        Assert.True(gold.Gold_Day >= cheapest);
        Assert.True(gold.Price_Revival > gold.Price_HammerProp);
    }
}
