using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.GameScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The game screen's template, laid out on the 1080 x 1920 design around the board (which fills the middle
/// of the view from 240 px below the top to the tray): a top bar with coins, the current score and the
/// skin and pause buttons; under it the level, the targets and the best score; at the bottom the hammer
/// and new-pieces props with their prices. Top items hang from the top edge and the props from the bottom
/// edge, so taller or wider windows only widen the margins.
/// </summary>
public static class GameScreenTemplates
{
    /// <summary>The rim of the big score.</summary>
    public static readonly Color DayInk = Color.FromHex("#1E3A6E");

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private const float RowA = -64f;
    private const float RowB = -170f;

    public static void Register(GameHost host)
    {
        var kit = new GameScreenKit(host.Assets);
        host.Templates.Register(Panel_Game.Path, parent => Build(kit, parent));
    }

    private static Node Build(GameScreenKit kit, Node? parent)
    {
        var root = new Node("Panel_Game", parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().OverrideSorting = true;

        CoinCounter(kit, root);
        var score = Rect(root, "score", Top, new Vector2(0, RowA), new Vector2(380, 104)).Node;
        // White with a dark rim reads on the day sky and on the night picture alike.
        var scoreText = Count(score, "0", 92);
        scoreText.OutlineColor = DayInk;
        scoreText.OutlineWidth = 5f;
        RoundButton(kit, root, "SkinMenuBtn", "SkinButton", "Icons/Skin", new Vector2(-186, RowA));
        RoundButton(kit, root, "PauseBtn", "RoundButton", "Icons/Pause", new Vector2(-66, RowA));

        LevelLabel(kit, root);
        Targets(kit, root);
        BestScore(kit, root);

        PropButton(kit, root, "ChuiziBtn", "Hammer", new Vector2(118, 118), new Vector2(-190, 130));
        PropButton(kit, root, "ReGenerateBtn", "Icons/Regenerate", new Vector2(84, 84), new Vector2(190, 130));
        return root;
    }

    /// <summary>Coin pill: the coin icon "CoinPos" (where flying coins land) and the count "Text".</summary>
    private static void CoinCounter(GameScreenKit kit, Node root)
    {
        var pill = Rect(root, "CoinBtn", TopLeft, new Vector2(170, RowA), new Vector2(280, 84));
        kit.Image(pill.Node, "Pill", skinned: true, sliced: true);
        Button(pill.Node);
        var coin = Rect(pill.Node, "CoinPos", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(96, 96));
        kit.Image(coin.Node, "Coin").RaycastTarget = false;
        var count = Rect(pill.Node, "Text", new Vector2(0f, 0.5f), new Vector2(176, 0), new Vector2(170, 70));
        Count(count.Node, "0", 48);
    }

    /// <summary>"Level 3" on a pill: the localized "Level" and the number the level start appends.</summary>
    private static void LevelLabel(GameScreenKit kit, Node root)
    {
        var bg = Rect(root, "LevelBg", TopLeft, new Vector2(170, RowB), new Vector2(280, 68));
        kit.Image(bg.Node, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        var label = Rect(root, "LevelText", TopLeft, new Vector2(170, RowB), new Vector2(250, 60));
        Count(label.Node, "", 40);
        var localized = label.Node.AddComponent<LocalizationText>();
        localized.keyString = "Level";
    }

    /// <summary>Three target slots side by side under "Target/Sort"; "Item" is the slot the screen copies.</summary>
    private static void Targets(GameScreenKit kit, Node root)
    {
        var target = Rect(root, "Target", Top, new Vector2(0, RowB), new Vector2(420, 112));
        var sort = Rect(target.Node, "Sort", Centre, Vector2.Zero, new Vector2(420, 112));
        sort.Node.AddComponent<UISlotRow>().Spacing = 18f;
        BuildTargetItem(kit, sort.Node).Name = "Item";
    }

    /// <summary>One target slot: a plate, the item's icon and its count on a badge.</summary>
    internal static Node BuildTargetItem(GameScreenKit kit, Node parent)
    {
        var slot = Rect(parent, "Item", Centre, Vector2.Zero, new Vector2(108, 108));
        kit.Image(slot.Node, "TargetSlot", skinned: true).RaycastTarget = false;
        var icon = Rect(slot.Node, "Icon", Centre, new Vector2(0, 8), new Vector2(76, 76));
        var image = icon.Node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var badge = Rect(slot.Node, "Badge", new Vector2(0.5f, 0f), new Vector2(0, -2), new Vector2(104, 48));
        kit.Image(badge.Node, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        var count = Rect(slot.Node, "Text", new Vector2(0.5f, 0f), new Vector2(0, -2), new Vector2(96, 46));
        Count(count.Node, "X0", 40);
        var item = slot.Node.AddComponent<ItemTarget>();
        item.sp = image;
        item.m_text = count.Node.GetComponent<Text>();
        return slot.Node;
    }

    /// <summary>The best score on a pill with a trophy.</summary>
    private static void BestScore(GameScreenKit kit, Node root)
    {
        var bg = Rect(root, "BestBg", TopRight, new Vector2(-170, RowB), new Vector2(280, 68));
        kit.Image(bg.Node, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        kit.Icon(bg.Node, "Trophy", "Trophy", new Vector2(72, 72), new Vector2(-104, 4));
        var best = Rect(root, "scoreNum", TopRight, new Vector2(-146, RowB), new Vector2(190, 60));
        Count(best.Node, "0", 42);
    }

    private static void RoundButton(GameScreenKit kit, Node root, string name, string plate, string icon, Vector2 position)
    {
        var rt = Rect(root, name, TopRight, position, new Vector2(100, 100));
        kit.Image(rt.Node, plate, skinned: true);
        Button(rt.Node);
        kit.Icon(rt.Node, "Icon", icon, new Vector2(58, 58));
    }

    /// <summary>A big round prop button with its picture and its price ("Text") on a coin badge.</summary>
    private static void PropButton(GameScreenKit kit, Node root, string name, string picture, Vector2 pictureSize, Vector2 position)
    {
        var rt = Rect(root, name, Bottom, position, new Vector2(164, 164));
        kit.Image(rt.Node, "PropButton", skinned: true);
        Button(rt.Node);
        kit.Icon(rt.Node, "Icon", picture, pictureSize, new Vector2(0, 10));
        var badge = Rect(rt.Node, "PriceBg", new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(136, 52));
        kit.Image(badge.Node, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        kit.Icon(badge.Node, "Coin", "Coin", new Vector2(46, 46), new Vector2(-40, 0));
        var price = Rect(rt.Node, "Text", new Vector2(0.5f, 0f), new Vector2(16, -6), new Vector2(84, 46));
        Count(price.Node, "0", 36);
    }
}
