/*
 * Builds the node tree of the end-of-level pop-up in code, using the ScreenKit helpers. Register
 * hands Build to the host's templates under the pop-up's path, and Build puts three cards and a
 * coin counter under one window root. Each card carries its own tip component. Node names serve as
 * lookup keys elsewhere, as with Node.Find in the pop-up class, so renaming a node here can
 * silently break a search.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The end-of-level pop-up: the coin counter at the top of the screen and three cards in the middle, the
/// success card (reward and next game), the out-of-moves card (continue for coins or a video) and the fail
/// card (open targets, retry, home).
/// </summary>
public static class GameOverPopUpTemplates
{
    private static readonly Vector2 CardSize = new(880, 940);
    /// <summary>
    /// Passed to both Frame and CloseButton in BuildOutOfMove, so card and close button are laid
    /// out from the same size.
    /// </summary>
    private static readonly Vector2 OutOfMoveSize = new(880, 820);

    public static void Register(GameHost host) => host.Templates.Register(Panel_GameOverPopUp.Path, Build);

    /// <summary>
    /// All three cards are created together under the same root; nothing here chooses which one is
    /// shown.
    /// </summary>
    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_GameOverPopUp", parent);
        BuildSuccess(root);
        BuildOutOfMove(root);
        BuildFail(root);
        // Over the game screen's own coin counter.
        CoinCounter(root, new Vector2(170, -64), new Vector2(280, 84), coinX: -102, coinSize: 96, textX: 36, fontSize: 48);
        return root;
    }

    /// <summary>
    /// Heights are worked out from centres: the title at -40, 70 high, ends at -75, just where the
    /// reward plate at -140, 130 high, begins. The plate ends at -205 and the button starts at
    /// -255, leaving a gap of 50.
    /// </summary>
    private static void BuildSuccess(Node root)
    {
        var card = Frame(root, "SuccessTip", CardSize, "Well done!");
        card.AddComponent<SuccessTipItem>();
        var glow = PanelPicture(card, "Glow", "Sprites/Effects/Glow", new Vector2(0, 150), new Vector2(460, 460));
        glow.Color = Gold.WithAlpha(0.6f);
        // Shares its centre with the glow and is half as wide, so the glow shows as a halo; it is
        // added after the glow to come later in child order.
        PanelPicture(card, "Trophy", "Sprites/UI/Trophy", new Vector2(0, 150), new Vector2(230, 230));
        PanelLocalized(card, "RewardTitle", "Reward", 48, PanelText, new Vector2(0, -40), new Vector2(600, 70));
        var reward = PanelPicture(card, "Reward", "Sprites/UI/PanelInner", new Vector2(0, -140), new Vector2(420, 130), sliced: true);
        PanelPicture(reward.Node, "Coin", "Sprites/UI/Coin", new Vector2(-110, 0), new Vector2(100, 100));
        PanelLabel(reward.Node, "Text", "+0", 64, Accent, new Vector2(50, 2), new Vector2(220, 90), bold: true);
        PanelTextButton(card, "NextBtn", "Green", "Next", new Vector2(0, -330), new Vector2(500, 150), 64);
    }

    /// <summary>
    /// Offers two ways to continue, stacked with a gap of 40: the coin button reaches down to -115
    /// and the video button starts at -155.
    /// </summary>
    private static void BuildOutOfMove(Node root)
    {
        var card = Frame(root, "OutOfMoveTip", OutOfMoveSize, "Out of moves!");
        card.AddComponent<OutOfMoveTipItem>();
        PanelPicture(card, "Board", "Sprites/UI/Icons/Regenerate", new Vector2(0, 160), new Vector2(200, 200)).Color = Color.FromHex("#3E9BFF");
        var coin = PanelTextButton(card, "ContinueBtnCoin", "Orange", "Continue for coins", new Vector2(0, -40), new Vector2(660, 150), 48, -90);
        // Parented to the button, not the card, so its offset counts from the button's centre and
        // the price moves with it.
        var price = PanelPicture(coin.Node, "Price", "Sprites/UI/Pill", new Vector2(230, 4), new Vector2(170, 80), sliced: true);
        PanelPicture(price.Node, "Coin", "Sprites/UI/Coin", new Vector2(-50, 0), new Vector2(64, 64));
        PanelLabel(price.Node, "Text", "0", 40, Color.White, new Vector2(22, 1), new Vector2(90, 60), shadow: true, bold: true);
        var video = PanelTextButton(card, "ContinueBtnVideo", "Purple", "Continue for a video", new Vector2(0, -230), new Vector2(660, 150), 48, -60);
        PanelPicture(video.Node, "Video", "Sprites/UI/Icons/Video", new Vector2(250, 4), new Vector2(84, 84));
        CloseButton(card, "CloseBtn_Continue", OutOfMoveSize);
    }

    /// <summary>
    /// Two target slots fit on the plate: 240 wide at -130 and 130, they cover -250 to -10 and 10
    /// to 250, inside the plate's 280 either side.
    /// </summary>
    private static void BuildFail(Node root)
    {
        var card = Frame(root, "FailTip", CardSize, "Game over");
        card.AddComponent<FailTipItem>();
        PanelLocalized(card, "LevelText", "Level", 56, PanelText, new Vector2(0, 280), new Vector2(600, 80), bold: true);
        PanelLocalized(card, "TargetsTitle", "Targets", 42, PanelText.WithAlpha(0.75f), new Vector2(0, 200), new Vector2(600, 60));
        var targets = PanelPicture(card, "Targets", "Sprites/UI/PanelInner", new Vector2(0, 70), new Vector2(560, 200), sliced: true);
        Slot(targets.Node, "Item1", -130);
        Slot(targets.Node, "Item2", 130);
        PanelTextButton(card, "RetryBtn", "Green", "Retry", new Vector2(0, -130), new Vector2(520, 150), 60);
        PanelTextButton(card, "CloseBtn_Fail", "Blue", "Home", new Vector2(0, -310), new Vector2(520, 150), 60);
    }

    /// <summary>
    /// Builds one target as an icon on a plate with the count to its right. Both slots use the same
    /// child names, so a lookup has to go through Item1 or Item2 first.
    /// </summary>
    private static void Slot(Node parent, string name, float x)
    {
        var slot = Empty(parent, name, new Vector2(x, 0), new Vector2(240, 160));
        PanelPicture(slot, "Plate", "Sprites/UI/TargetSlot", new Vector2(-40, 0), new Vector2(130, 130));
        // Created with no sprite, since the picture depends on the level's target.
        PanelPicture(slot, "Icon", null, new Vector2(-40, 0), new Vector2(96, 96));
        PanelLabel(slot, "Text", "X0", 58, PanelText, new Vector2(72, 0), new Vector2(110, 70), alignment: TextAnchor.MiddleLeft, bold: true);
    }
}
