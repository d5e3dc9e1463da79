using System.Numerics;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The game screen's template, laid out on the 1080 x 1920 design around the board (which fills the middle
/// of the view from 240 px below the top to the tray): a top bar with coins, the current score and the
/// skin and pause buttons; under it the level, the targets and the best score; at the bottom the hammer
/// and new-pieces props with their prices. Top items hang from the top edge and the props from the bottom
/// edge, so taller windows only widen the margins; in a landscape window the score, targets and props
/// move beside the board (<see cref="GameScreenSides"/>).
/// </summary>
public static class GameScreenTemplates
{
    /// <summary>The rim of the big score.</summary>
    public static readonly Color DayInk = Color.FromHex("#1E3A6E");

    /// <summary>A soft drop shadow that lifts white text off the pills.</summary>
    private static readonly Color Shade = new(0.05f, 0.12f, 0.3f, 0.45f);

    private const string Ui = "Sprites/UI/";
    private const float PressScale = 0.92f;

    private const float RowA = -64f;
    private const float RowB = -170f;

    public static void Register(GameHost host)
    {
        host.Templates.Register(Panel_Game.Path, Build);
    }

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Game", parent);

        CoinCounter(root);
        SidePanel(root);
        var score = Empty(root, "score", new Vector2(0, RowA), new Vector2(380, 104), Top);
        // White with a dark rim reads on the day sky and on the night picture alike.
        var scoreText = Count(score, "0", 92);
        scoreText.OutlineColor = DayInk;
        scoreText.OutlineWidth = 5f;
        RoundButton(root, "SkinMenuBtn", "SkinButton", "Icons/Skin", new Vector2(-186, RowA));
        RoundButton(root, "PauseBtn", "RoundButton", "Icons/Pause", new Vector2(-66, RowA));

        LevelLabel(root);
        Targets(root);
        BestScore(root);

        PropButton(root, "ChuiziBtn", "Hammer", new Vector2(118, 118), new Vector2(-190, 130));
        PropButton(root, "ReGenerateBtn", "Icons/Regenerate", new Vector2(84, 84), new Vector2(190, 130));
        root.AddComponent<GameScreenSides>();
        return root;
    }

    /// <summary>
    /// The plate the score and targets sit on in a landscape window's left column, with a "Score" caption;
    /// drawn before them and hidden in portrait (<see cref="GameScreenSides"/> sizes and shows it).
    /// </summary>
    private static void SidePanel(Node root)
    {
        var plate = SkinnedPicture(root, GameScreenSides.PanelName, "PanelInner", Vector2.Zero, new Vector2(560, 440), Center, sliced: true);
        plate.RaycastTarget = false;
        Skinned(Localized(plate.Node, "Caption", "Score", 48, PanelText, new Vector2(0, -56), new Vector2(480, 64), anchor: Top, bold: true),
            PanelText, Color.FromHex("#E8F6FF"));
        plate.Node.SetActive(false);
    }

    /// <summary>Coin pill: the coin icon "CoinPos" (where flying coins land) and the count "Text".</summary>
    private static void CoinCounter(Node root)
    {
        var pill = Empty(root, "CoinBtn", new Vector2(170, RowA), new Vector2(280, 84), TopLeft);
        UiImage(pill, "Pill", skinned: true, sliced: true);
        AddButton(pill, PressScale);
        var coin = Empty(pill, "CoinPos", new Vector2(38, 0), new Vector2(96, 96), new Vector2(0f, 0.5f));
        UiImage(coin, "Coin").RaycastTarget = false;
        var count = Empty(pill, "Text", new Vector2(176, 0), new Vector2(170, 70), new Vector2(0f, 0.5f));
        Count(count, "0", 48);
    }

    /// <summary>"Level 3" on a pill: the localized "Level" and the number the level start appends.</summary>
    private static void LevelLabel(Node root)
    {
        var bg = Empty(root, "LevelBg", new Vector2(170, RowB), new Vector2(280, 68), TopLeft);
        UiImage(bg, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        var label = Empty(root, "LevelText", new Vector2(170, RowB), new Vector2(250, 60), TopLeft);
        Count(label, "", 40);
        var localized = label.AddComponent<LocalizationText>();
        localized.keyString = "Level";
    }

    /// <summary>Three target slots side by side under "Target/Sort"; "Item" is the slot the screen copies.</summary>
    private static void Targets(Node root)
    {
        var target = Empty(root, "Target", new Vector2(0, RowB), new Vector2(420, 112), Top);
        var sort = Empty(target, "Sort", Vector2.Zero, new Vector2(420, 112), Center);
        sort.AddComponent<UISlotRow>().Spacing = 18f;
        BuildTargetItem(sort).Name = "Item";
    }

    /// <summary>One target slot: a plate, the item's icon and its count on a badge.</summary>
    internal static Node BuildTargetItem(Node parent)
    {
        var slot = Empty(parent, "Item", Vector2.Zero, new Vector2(108, 108), Center);
        UiImage(slot, "TargetSlot", skinned: true).RaycastTarget = false;
        var icon = Empty(slot, "Icon", new Vector2(0, 8), new Vector2(76, 76), Center);
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var badge = Empty(slot, "Badge", new Vector2(0, -2), new Vector2(104, 48), new Vector2(0.5f, 0f));
        UiImage(badge, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        var count = Empty(slot, "Text", new Vector2(0, -2), new Vector2(96, 46), new Vector2(0.5f, 0f));
        Count(count, "X0", 40);
        var item = slot.AddComponent<ItemTarget>();
        item.sp = image;
        item.m_text = count.GetComponent<Text>();
        return slot;
    }

    /// <summary>The best score on a pill with a trophy.</summary>
    private static void BestScore(Node root)
    {
        var bg = Empty(root, "BestBg", new Vector2(-170, RowB), new Vector2(280, 68), TopRight);
        UiImage(bg, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        Picture(bg, "Trophy", Ui + "Trophy", new Vector2(-104, 4), new Vector2(72, 72));
        var best = Empty(root, "scoreNum", new Vector2(-146, RowB), new Vector2(190, 60), TopRight);
        Count(best, "0", 42);
    }

    private static void RoundButton(Node root, string name, string plate, string icon, Vector2 position)
    {
        var rt = Empty(root, name, position, new Vector2(100, 100), TopRight);
        UiImage(rt, plate, skinned: true);
        AddButton(rt, PressScale);
        Picture(rt, "Icon", Ui + icon, Vector2.Zero, new Vector2(58, 58));
    }

    /// <summary>A big round prop button with its picture and its price ("Text") on a coin badge.</summary>
    private static void PropButton(Node root, string name, string picture, Vector2 pictureSize, Vector2 position)
    {
        var rt = Empty(root, name, position, new Vector2(164, 164), Bottom);
        UiImage(rt, "PropButton", skinned: true);
        AddButton(rt, PressScale);
        Picture(rt, "Icon", Ui + picture, new Vector2(0, 10), pictureSize);
        var badge = Empty(rt, "PriceBg", new Vector2(0, -6), new Vector2(136, 52), new Vector2(0.5f, 0f));
        UiImage(badge, "Pill", skinned: true, sliced: true).RaycastTarget = false;
        Picture(badge, "Coin", Ui + "Coin", new Vector2(-40, 0), new Vector2(46, 46));
        var price = Empty(rt, "Text", new Vector2(16, -6), new Vector2(84, 46), new Vector2(0.5f, 0f));
        Count(price, "0", 36);
    }

    /// <summary>A picture of the UI set; a skinned one shows its "2" twin in skin 1.</summary>
    private static Image UiImage(Node node, string picture, bool skinned = false, bool sliced = false)
    {
        var image = AddImage(node, Ui + picture, sliced);
        return skinned ? WithSkinTwin(image, Ui + picture) : image;
    }

    /// <summary>A bold white label with a soft shadow, for counts on pills and badges.</summary>
    private static Text Count(Node node, string value, int size)
    {
        var text = AddText(node, value, size, Color.White);
        text.Wrap = false;
        text.Bold = true;
        return Shadowed(text, Shade, 3);
    }
}
