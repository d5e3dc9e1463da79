/*
 * Checks how GuideRuntimeData.Create turns one tutorial row of comma-separated text into typed
 * data. A usable row gives the data and a null problem, while a refused row gives null and a
 * problem text that holds the reason.
 */
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Flow;

public sealed class GuideRuntimeDataTests
{
    private static GuideDataDefine Row(string list, string props, string pos) =>
        new() { ID = 5, Guide_List = list, Props_ID = props, Props_Pos = pos };

    /// <summary>
    /// Props_Pos reads as tray slot, x, y, so "1,0,2" gives slot 1 and position (0, 2). A text of
    /// two or four numbers is not refused; it leaves all three at 0, as an empty text does.
    /// </summary>
    [Theory]
    [InlineData("4,7,9", "7", "1,0,2", new[] { 4, 7, 9 }, ItemType.Magnet, 1, 0, 2)]
    [InlineData("4, 7, 9, 12", "", "", new[] { 4, 7, 9, 12 }, ItemType.Empty, 0, 0, 0)]
    [InlineData("1,2,3", "4", "2,1", new[] { 1, 2, 3 }, ItemType.Star, 0, 0, 0)]
    [InlineData("1,2,3", "10", "2,1,1,0", new[] { 1, 2, 3 }, ItemType.Boom, 0, 0, 0)]
    public void A_row_gives_the_tray_the_item_and_where_it_goes(string list, string props, string pos, int[] ids,
        ItemType item, int slot, int x, int y)
    {
        var data = GuideRuntimeData.Create(Row(list, props, pos), out var problem)!;

        Assert.Null(problem);
        Assert.Equal(ids, data.m_shapeIDs);
        Assert.Equal(item, data.m_itemType);
        Assert.Equal(slot, data.m_itemType2ShapePos);
        Assert.Equal((x, y), data.m_itemTypePos);
    }

    /// <summary>
    /// Unlike a position of another length, a three-part position is refused when a part is no
    /// number or the slot is above 2.
    /// </summary>
    [Theory]
    [InlineData("4,7", "", "", "fewer than three")]
    [InlineData("4,,9", "", "", "not a shape id")]
    [InlineData("4,7,9", "star", "", "not an item kind")]
    [InlineData("4,7,9", "18", "", "not an item kind")]
    [InlineData("4,7,9", "4", "1,a,0", "not three numbers")]
    [InlineData("4,7,9", "4", "3,0,0", "not 0, 1 or 2")]
    public void A_row_the_tutorial_could_not_run_is_refused_with_the_reason(string list, string props, string pos, string reason)
    {
        Assert.Null(GuideRuntimeData.Create(Row(list, props, pos), out var problem));
        Assert.Contains(reason, problem);
    }
}
