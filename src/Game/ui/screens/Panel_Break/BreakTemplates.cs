using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The rewarded break: the menu backdrop over the whole window, the title ribbon, a dial with the seconds left
/// ("Dial/Count") over slowly turning rays, the progress bar ("Progress/Fill"), a card with what to do, the close
/// button and what closing costs, each line on a plate of the panel art so it reads over either skin's backdrop.
/// </summary>
public static class BreakTemplates
{
    public const string TitleKey = "Take a short break";
    public const string AdviceKey = "Look away from the screen, stretch, breathe.";
    public const string RewardKey = "Your reward arrives when the countdown ends.";
    public const string CloseKey = "Close it now and there is no reward.";

    private static readonly Color NightText = Color.FromHex("#E8F6FF");

    public static void Register(GameHost host) => host.Templates.Register(Panel_Break.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Break", parent);
        Backdrop(root);
        // The backdrop takes the pointer, so nothing under the break can be pressed while it runs.
        var blocker = Stretched(root, "Blocker").AddComponent<Image>();
        blocker.Color = Color.FromHex("#1B2030").WithAlpha(0.25f);
        blocker.RaycastTarget = true;

        var ribbon = SkinnedPicture(root, "Ribbon", "Ribbon", new Vector2(0, 620), new Vector2(880, 170), sliced: true);
        Localized(ribbon.Node, "Title", TitleKey, 64, Color.White, new Vector2(0, 10), new Vector2(720, 100), shadow: true, bold: true);

        var dial = Empty(root, "Dial", new Vector2(0, 170), new Vector2(420, 420));
        var rays = Picture(dial, "Rays", "Sprites/Effects/StarBurst", Vector2.Zero, new Vector2(640, 640));
        rays.Color = Gold.WithAlpha(0.4f);
        rays.Node.AddComponent<SlowSpin>().DegreesPerSecond = 18f;
        SkinnedPicture(dial, "Disc", "RoundButton", Vector2.Zero, new Vector2(400, 400));
        PanelLabel(dial, "Count", "5", 220, Color.White, new Vector2(0, 6), new Vector2(300, 260), shadow: true, bold: true);

        var track = SkinnedPicture(root, "Progress", "PanelInner", new Vector2(0, -180), new Vector2(740, 64), sliced: true);
        var fill = Picture(track.Node, "Fill", "Sprites/UI/White", Vector2.Zero, new Vector2(700, 30));
        fill.Type = ImageType.Filled;
        fill.PreserveAspect = false;
        fill.FillAmount = 0f;
        fill.Color = Gold;

        var card = SkinnedPicture(root, "Card", "PanelInner", new Vector2(0, -440), new Vector2(900, 320), sliced: true);
        var advice = Skinned(Localized(card.Node, "Advice", AdviceKey, 50, PanelText, new Vector2(0, 55), new Vector2(800, 140), bold: true),
            PanelText, NightText);
        advice.Wrap = true;
        var reward = Skinned(Localized(card.Node, "Reward", RewardKey, 40, PanelText.WithAlpha(0.8f), new Vector2(0, -85), new Vector2(800, 110)),
            PanelText.WithAlpha(0.8f), NightText.WithAlpha(0.8f));
        reward.Wrap = true;

        PictureButton(root, "CloseBtn", "Sprites/UI/Buttons/BtnClose", new Vector2(-100, -100), new Vector2(120, 120), TopRight);
        // On a plate of its own: bare, the line sank into the daylight hills.
        var plate = SkinnedPicture(root, "CloseHintPlate", "PanelInner", new Vector2(0, -720), new Vector2(900, 110), sliced: true);
        var cost = Skinned(Localized(plate.Node, "CloseHint", CloseKey, 38, PanelText, Vector2.Zero, new Vector2(840, 90)),
            PanelText, NightText);
        cost.Wrap = true;
        return root;
    }
}
