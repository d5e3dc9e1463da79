/*
 * Checks the two halves of the tutorial screen: the hand with its explaining bubble, and the mask
 * with holes for the pointer. The hand is driven only by raising the move and end events, as the
 * screen listens to them, while the mask is set by direct calls. Expected positions go through
 * LocalOf, which uses the same camera and panel rectangle as the running screen.
 */
using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Game.UI.Screens;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.Tests.Screens.Home;

public sealed class TutorialScreenTests : IDisposable
{
    private readonly HomeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Levels 5 and 10 each bring a bubble and their own text key; level 1 has the hand without a
    /// bubble and shows the colour key.
    /// </summary>
    [Theory]
    [InlineData(5, true, Panel_Tutorial.MagnetKey)]
    [InlineData(10, true, Panel_Tutorial.ColorKey)]
    [InlineData(1, false, Panel_Tutorial.ColorKey)]
    public void The_hand_starts_at_the_slot_and_the_bubble_stands_over_the_target_on_the_levels_that_explain(int level, bool bubble, string key)
    {
        _game.Player.levelID = level;
        var screen = _game.Show<Panel_Tutorial>();
        var camera = Camera.Main!;
        var start = new Vector3(0, -5.6f, 0);
        var end = new Vector3(2.2f, 1.1f, 0);

        GameResponse.OnTutorialHandMove.Raise(start, end, bubble, 0f);

        var hand = screen.Hand!;
        Assert.True(hand.ActiveSelf);
        Assert.Equal(LocalOf(screen, camera, start), new Vector2(hand.LocalPosition.X, hand.LocalPosition.Y));
        Assert.Equal(bubble, screen.Bubble!.ActiveSelf);
        if (bubble)
        {
            var target = LocalOf(screen, camera, end);
            // The bubble stands 100 units above the projected target, not on it.
            Assert.Equal(target + new Vector2(0, 100), new Vector2(screen.Bubble.LocalPosition.X, screen.Bubble.LocalPosition.Y));
        }
        Assert.Equal(key, screen.Node.Find("DIBAN/Text")!.GetComponent<Vornelle.Game.Services.LocalizationText>()!.keyString);
        // No end event is raised during these 200 frames, so the hand must still be there
        // afterwards.
        _game.Frames(200);
        Assert.True(hand.ActiveSelf);

        GameResponse.OnTutorialHandEnd.Raise();
        Assert.False(hand.ActiveSelf);
        Assert.False(screen.Bubble.ActiveSelf);
        Assert.Equal(0, hand.GetComponent<Image>()!.Alpha);
    }

    /// <summary>
    /// Projects a world point to screen pixels, then converts those into the panel's local space,
    /// where the hand and the bubble are placed.
    /// </summary>
    private static Vector2 LocalOf(Panel_Tutorial screen, Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        screen.Node.GetComponent<RectTransform>()!.ScreenToLocalPoint(new Vector2(s.X, s.Y), out var local);
        return local;
    }

    [Fact]
    public void The_mask_opens_its_circle_and_rectangle_and_lets_the_pointer_through_only_there()
    {
        var screen = _game.Show<Panel_Tutorial>();

        screen.SetMaskParam(ITutorialMask.CircleParam, new Vector4(0, -560, 100, 0));
        screen.SetMaskParam(ITutorialMask.RectParam, new Vector4(0, 200, 478.5f, 57.5f));

        var mask = screen.MaskImage!;
        Assert.Equal(new Vector3(0, -560, 100), mask.CircleHole);
        Assert.Equal(new Vector4(0, 200, 478.5f, 57.5f), mask.RectHole);
        var events = _game.Host.UserInterface.EventSystem;
        // Design pixels map one to one at 1080 x 1920; the screen's y runs down from the top.
        Assert.Null(events.Raycast(new Vector2(540, 960 + 560)));
        // This point is screen (740, 760), which is 200 right of the rectangle's centre and level
        // with it.
        Assert.Null(events.Raycast(new Vector2(540 + 200, 960 - 200)));
        // The middle of the screen lies in neither hole, so the mask itself takes the hit.
        Assert.Same(mask.Node, events.Raycast(new Vector2(540, 960))!.Node);
    }
}
