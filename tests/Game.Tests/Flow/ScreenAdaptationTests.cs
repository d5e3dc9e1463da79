/*
 * Checks the helpers that fit the game to a screen (length scaling, a position adapter and a
 * canvas adapter) and a component that spins a node. Each test sets the size of the host's screen
 * or runs its frames, then reads the result back from the utility or the node. The two adapters
 * are added to an inactive node, so their settings are in place before SetActive(true) wakes them.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI;
using Vornelle.Game.UI.Util;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Flow;

public sealed class ScreenAdaptationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected values fit a 1920 by 1080 design: at 1080 by 2340 the factor for heights is
    /// (2340 / 1080) * (1920 / 1080) = 3.8519, so 100 becomes 385.19 while widths keep a factor of
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 100f, 385.19f)]
    [InlineData(1920, 1080, 100f, 100f)]
    [InlineData(1080, 1920, 100f, 316.05f)]
    public void Lengths_grow_only_along_the_side_the_screen_is_short_of(int width, int height, float fromWidth, float fromHeight)
    {
        _host.Screen.SetSize(width, height);

        Assert.Equal(fromWidth, ScreenAdaptUtil.LengthFromWidth(100), 2);
        Assert.Equal(fromHeight, ScreenAdaptUtil.LengthFromHeight(100), 2);
    }

    [Fact]
    public void A_screen_wider_than_the_design_grows_widths()
    {
        _host.Screen.SetSize(2400, 1080);

        Assert.Equal(125f, ScreenAdaptUtil.LengthFromWidth(100), 3);
        Assert.Equal(100f, ScreenAdaptUtil.LengthFromHeight(100), 3);
    }

    [Fact]
    public void The_authored_position_is_kept_and_adapted_per_axis()
    {
        _host.Screen.SetSize(1080, 2340);
        var node = new Node("Label") { LocalPosition = new Vector3(100, 100, 7) };
        node.SetActive(false);
        var adapt = node.AddComponent<UIAdaptPosFromDesign>();
        // With adaptY off during waking, Y stays at 100 although this screen scales heights; X
        // stays because its factor is 1 here.
        adapt.adaptY = false;
        node.SetActive(true);

        Assert.Equal(new Vector2(100, 100), adapt.m_DesignPos);
        Assert.Equal(new Vector3(100, 100, 7), node.LocalPosition);
        adapt.adaptY = true;
        adapt.AdaptPos();
        Assert.Equal(385.19f, node.LocalPosition.Y, 2);
        Assert.Equal(7, node.LocalPosition.Z);
    }

    /// <summary>
    /// Width over height decides: 1401 / 2000 lies above 0.7 and gives 1, while 1400 / 2000 leaves
    /// the 0.5 set below.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 1f)]
    // 0.7 in single precision is just below 0.7 in double precision.
    [InlineData(1400, 2000, 0.5f)]
    [InlineData(1401, 2000, 1f)]
    [InlineData(1080, 1920, 0.5f)]
    public void Tablet_shaped_screens_match_the_canvas_height(int width, int height, float match)
    {
        _host.Screen.SetSize(width, height);
        var node = new Node("Canvas");
        node.SetActive(false);
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        node.AddComponent<CanvasAdapter>();
        node.SetActive(true);

        Assert.Equal(match, node.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void Rotate_turns_a_hundred_degrees_a_second_about_the_vertical_axis()
    {
        var node = new Node("Coin") { LocalScale = new Vector3(2, 1, 1), LocalRotation = 15 };
        var rotate = node.AddComponent<Rotate>();

        // 54 frames of 1/60 second make 0.9 seconds, so 90 degrees. The turn shows as a changed
        // width, 2 * cos(90°) = 0 and later 2 * cos(180°) = -2, while LocalRotation keeps its 15.
        _host.RunFrames(54);

        Assert.Equal(90f, rotate.angle.Y, 1);
        Assert.Equal(15f, node.LocalRotation, 3);
        Assert.Equal(0f, node.LocalScale.X, 1);
        _host.RunFrames(54);
        Assert.Equal(-2f, node.LocalScale.X, 1);
    }
}
