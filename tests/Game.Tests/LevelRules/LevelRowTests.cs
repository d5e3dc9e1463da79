/*
 * Feeds single level rows, good and broken, through the parser and checks what is kept and what is
 * logged. Each case loads a row as level 7 and then selects that level, since the targets and the
 * colour order are filled in by LoadLevelTarget and not by the parsing alone.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class LevelRowTests
{
    /// <summary>
    /// Targets are pairs of kind and count, so 4,10 is ten stars. An odd number of entries, or
    /// none, drops the row; a single bad value is replaced and the rest stays. The last case keeps
    /// a colour order although no target is a colour.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Rows => new()
    {
        // targets, colours, error logged, targets kept ("" = row dropped), colour order kept
        { "4,10,3", "", "level row 7: its targets and counts do not pair up; the level has no targets", "", "" },
        { "", "", "level row 7: its targets and counts do not pair up; the level has no targets", "", "" },
        { "x,5", "", "level row 7: a target kind is not a number; it counts as plain blocks", "Normal:5", "" },
        { "4,y", "", "level row 7: a target count is not a number; 1 is used", "Star:1", "" },
        { "4,10,4,5", "", "level row 7: target Star appears twice; the first is kept", "Star:10", "" },
        { "4,12,3,8", "15,z,17", "level row 7: a colour in the colour order is not a number; purple takes its place", "Star:12 NormalIce2:8", "ColorGreen ColorPurple ColorRed" },
        { "10,2", "15,14,17", null, "Boom:2", "ColorGreen ColorPurple ColorRed" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_rows_are_parsed_or_refused_with_their_error(
        string targets, string colors, string? error, string expectedTargets, string expectedColors)
    {
        using var game = new BoardGame();
        var rules = game.Rules;

        rules.LoadLevelData([BoardGame.Row(7, targets, colors)]);
        rules.LoadLevelTarget(7);

        // A case without an expected error must log no error at all, not merely lack a certain
        // one.
        if (error is not null) Assert.True(game.Logged(LogLevel.Error, error), error);
        else Assert.DoesNotContain(game.Logs, l => l.level == LogLevel.Error);
        // The row counts as a level even when its targets are refused; only its entry in
        // CurrentLevelData is missing.
        Assert.Equal(1, rules.TotalLevelCount);
        Assert.Equal(expectedTargets != "", rules.CurrentLevelData.ContainsKey(7));
        Assert.Equal(expectedTargets, string.Join(" ", rules.CurrentFixedTarget.Select(t => $"{t.Key}:{t.Value}")));
        Assert.Equal(expectedColors, string.Join(" ", rules.ColorSorts ?? []));
        foreach (var (kind, _) in rules.CurrentFixedTarget)
        {
            // Items in play are kept per counting group, not per target kind, so the key has to be
            // translated first. Selecting a level starts each group at 0.
            Assert.Equal(0, rules.RuntimeLevelTarget[LevelMgr.CountingGroup(kind)]);
        }
    }

    /// <summary>
    /// With no targets there is nothing left to meet, so the level counts as finished at once.
    /// </summary>
    [Fact]
    public void A_level_without_a_row_has_no_targets_and_no_colour_order()
    {
        using var game = new BoardGame();

        game.Rules.LoadLevelTarget(42);

        Assert.Empty(game.Rules.CurrentFixedTarget);
        Assert.Null(game.Rules.ColorSorts);
        Assert.True(game.Rules.CheckTargetFinished());
    }
}
