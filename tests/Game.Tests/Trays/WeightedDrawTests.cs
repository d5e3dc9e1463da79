/*
 * Checks how ShapeMgr builds its class lists and draws from them, using a small catalogue whose
 * weights can be added up by hand. FixedRolls supplies the exact roll, and the collected log lines
 * show whether a draw missed. In these catalogues n1 weighs a shape for class _1 and n2 for class
 * _15, while the simple class comes from the simpleStep list.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Randomness;

namespace Vornelle.Game.Tests.Trays;

public sealed class WeightedDrawTests : IDisposable
{
    private readonly List<(LogLevel level, string text)> _logs = new();

    public WeightedDrawTests()
    {
        Log.Console = false;
        Log.Written += OnLog;
    }

    private void OnLog(LogLevel level, string text) => _logs.Add((level, text));

    public void Dispose()
    {
        Log.Written -= OnLog;
        // Rng.Use replaces the shared random source. Without a new seed, a later test could draw
        // from a used-up FixedRolls, which answers every integer draw with the minimum.
        Rng.Seed(1);
    }

    // Listed in simpleList order 3, 1, 2 on purpose: the list order, not the id order, decides.
    private static ShapeMgr Catalogue() => ShapeCatalogue.Build(
    [
        ShapeCatalogue.File("1", ["#"], n1: 3000, n2: 0, n3: 100),
        ShapeCatalogue.File("2", ["##"], n1: 2000, n2: 5000, n3: 100),
        ShapeCatalogue.File("3", ["###"], n1: 5000, n2: 5000, n3: 100),
        ShapeCatalogue.File("4", ["#", "#"], n1: 9999, n2: 9999, n3: 9999),
    ], simpleStep: "2,1", simpleList: "3,1,2");

    /// <summary>
    /// The bound is inclusive: at k = 1 a roll of 5000 still takes shape 3, while 5001 passes on to
    /// shape 1. At k = 0.5 a roll of 2501 passes 2500 and is reached at 4000, again shape 1. At k =
    /// 2 shape 3 alone counts 5000 * 2 = 10000 and takes the highest roll.
    /// </summary>
    [Theory]
    // k = 1: sums 5000, 8000, 10000.
    [InlineData(1f, 1, "3", false)]
    [InlineData(1f, 5000, "3", false)]
    [InlineData(1f, 5001, "1", false)]
    [InlineData(1f, 8000, "1", false)]
    [InlineData(1f, 8001, "2", false)]
    [InlineData(1f, 10000, "2", false)]
    // k = 0.5: sums 2500, 4000, 5000; higher rolls fall back to the first file with the error.
    [InlineData(0.5f, 2500, "3", false)]
    [InlineData(0.5f, 2501, "1", false)]
    [InlineData(0.5f, 4000, "1", false)]
    [InlineData(0.5f, 4001, "2", false)]
    [InlineData(0.5f, 5000, "2", false)]
    [InlineData(0.5f, 5001, "3", true)]
    [InlineData(0.5f, 10000, "3", true)]
    // k = 2 reaches the roll earlier and favours the front of the list.
    [InlineData(2f, 10000, "3", false)]
    public void A_roll_picks_the_first_file_whose_running_weight_times_k_reaches_it(float k, int roll, string expected, bool error)
    {
        var mgr = Catalogue();
        Rng.Use(new FixedRolls(roll));

        Assert.Equal(expected, mgr.Ran(RefreshShapeN._1, k)!.levelID);
        Assert.Equal(error, _logs.Exists(l => l.level == LogLevel.Error && l.text.StartsWith("the weighted draw missed ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_error_line_gives_roll_k_and_the_final_sum()
    {
        Rng.Use(new FixedRolls(6000));
        // The weights give (5000 + 3000 + 2000) * 0.5 = 5000, short of 6000. The sum in the
        // message is the one already multiplied by k.
        Catalogue().Ran(RefreshShapeN._1, 0.5f);
        Assert.Contains((LogLevel.Error, "the weighted draw missed (roll 6000, K 0.5, weights sum 5000); the first shape is used"), _logs);
    }

    [Fact]
    public void Class_lists_hold_the_listed_shapes_with_a_positive_weight_in_list_order()
    {
        var mgr = Catalogue();

        Assert.Equal(["3", "1", "2"], mgr.allShapeRate[RefreshShapeN._1].Select(f => f.levelID));
        // Shape 1 has no weight in rounds 16 to 30; shape 4 is weighted but not listed: neither is ever drawn.
        Assert.Equal(["3", "2"], mgr.allShapeRate[RefreshShapeN._15].Select(f => f.levelID));
        // This class follows the order of simpleStep, "2,1", and not that of simpleList.
        Assert.Equal(["2", "1"], mgr.allShapeRate[RefreshShapeN._SimpleShape].Select(f => f.levelID));
        Rng.Seed(7);
        for (var i = 0; i < 2000; i++) Assert.NotEqual("1", mgr.Ran(RefreshShapeN._15, 1f)!.levelID);
    }

    [Fact]
    public void Simple_draws_are_uniform_over_the_simple_list_and_the_first_simple_is_fixed()
    {
        var mgr = Catalogue();
        // The rolls are positions in the simple list "2,1": 1 gives shape 1 and 0 gives shape 2.
        Rng.Use(new FixedRolls(1, 0));

        Assert.Equal("1", mgr.RanSimple()!.levelID);
        Assert.Equal("2", mgr.RanSimple()!.levelID);
        Assert.Equal("2", mgr.GetOneSimple()!.levelID);
    }

    [Fact]
    public void An_unknown_id_in_the_lists_is_skipped_with_an_error_instead_of_stopping_the_game()
    {
        // "99" is a number without a file and "x" is no number at all; both are dropped and the
        // valid id beside them is kept.
        var mgr = ShapeCatalogue.Build([ShapeCatalogue.File("1", ["#"], n1: 10000)], simpleStep: "1,99", simpleList: "1,x");

        Assert.Equal(["1"], mgr.allShapeRate[RefreshShapeN._SimpleShape].Select(f => f.levelID));
        Assert.Equal(["1"], mgr.allShapeRate[RefreshShapeN._1].Select(f => f.levelID));
        Assert.Contains(_logs, l => l.level == LogLevel.Error && l.text.Contains("\"99\""));
        Assert.Contains(_logs, l => l.level == LogLevel.Error && l.text.Contains("\"x\""));
    }

    [Fact]
    public void An_empty_class_still_gives_a_shape()
    {
        // Only n1 is given, so the _30 class has no weighted shape, and the draw must still return
        // one instead of null.
        var mgr = ShapeCatalogue.Build([ShapeCatalogue.File("1", ["#"], n1: 10000)], simpleStep: "1", simpleList: "1");
        Rng.Seed(3);

        Assert.Equal("1", mgr.Ran(RefreshShapeN._30, 1f)!.levelID);
    }

    /// <summary>
    /// The running sums at k = 2 are 10000 and 16000, and shape 2 is still listed after them. At k
    /// = 3 shape 3 alone makes 15000, and shape 1 still follows it. The expected lists therefore
    /// include one file after the sum has passed 10000.
    /// </summary>
    [Theory]
    // The debug list stops after the file that takes the running sum above 10000.
    [InlineData(1f, new[] { "3", "1", "2" })]
    [InlineData(2f, new[] { "3", "1", "2" })]
    [InlineData(3f, new[] { "3", "1" })]
    public void The_debug_list_is_the_prefix_a_draw_can_reach(float k, string[] expected)
    {
        Assert.Equal(expected, Catalogue().GetDebugShapesByK(RefreshShapeN._1, k).Select(f => f.levelID));
    }

    /// <summary>
    /// The second pair has equal sizes but mirrored entries; the third has two blocks each but
    /// swaps rows and columns.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#.", "##" }, new[] { "#.", "##" }, true)]
    [InlineData(new[] { "#.", "##" }, new[] { ".#", "##" }, false)]
    [InlineData(new[] { "##" }, new[] { "#", "#" }, false)]
    public void Layouts_compare_by_size_and_every_entry(string[] a, string[] b, bool same)
    {
        // The ids differ on purpose: only the layouts may decide.
        var fa = ShapeCatalogue.File("a", a);
        var fb = ShapeCatalogue.File("b", b);
        Assert.Equal(same, MathTool.compare2Array(fa.getRunTimeMap(), fb.getRunTimeMap()));
    }
}
