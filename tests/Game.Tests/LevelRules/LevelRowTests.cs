using Vornelle.Game.Boards;
using Vornelle.Game.Levels;
using Vornelle.Game.Tests.Board;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Tests.LevelRules;

public sealed class LevelRowTests
{
    public static TheoryData<string, string, string?, string, string> Rows => new()
    {
        // targets, colours, error logged, targets kept ("" = row dropped), colour order kept
        { "4,10,3", "", "胜利条件配置表错误请检查 7", "", "" },
        { "", "", "胜利条件配置表错误请检查 7", "", "" },
        { "x,5", "", "解析块错误7", "Normal:5", "" },
        { "4,y", "", "解析块数量错误7", "Star:1", "" },
        { "4,10,4,5", "", "重复的目标数据在7 Star", "Star:10", "" },
        { "4,12,3,8", "15,z,17", "解析颜色顺序错误7", "Star:12 NormalIce2:8", "ColorGreen ColorPurple ColorRed" },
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

        if (error is not null) Assert.True(game.Logged(LogLevel.Error, error), error);
        else Assert.DoesNotContain(game.Logs, l => l.level == LogLevel.Error);
        Assert.Equal(1, rules.TotalLevelCount);
        Assert.Equal(expectedTargets != "", rules.CurrentLevelData.ContainsKey(7));
        Assert.Equal(expectedTargets, string.Join(" ", rules.CurrentFixedTarget.Select(t => $"{t.Key}:{t.Value}")));
        Assert.Equal(expectedColors, string.Join(" ", rules.ColorSorts ?? []));
        foreach (var (kind, _) in rules.CurrentFixedTarget)
        {
            Assert.Equal(0, rules.RuntimeLevelTarget[LevelMgr.CountingGroup(kind)]);
        }
    }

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
