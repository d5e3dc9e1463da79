using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The coin window: a card "BG" with the daily coins ("ItemFree") above the video offer ("ItemVideo"), each a
/// coin pile with its amount and a button, and the player's coin counter at the top of the screen.
/// </summary>
public static class CoinTemplates
{
    private static readonly Vector2 CardSize = new(900, 1120);
    private static readonly Vector2 ItemSize = new(780, 400);

    public static void Register(GameHost host) => host.Templates.Register(Panel_Coin.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Coin", parent);
        var card = Frame(root, "BG", CardSize, "Coins");
        var free = Item(card, "ItemFree", 190, "Daily coins");
        PanelTextButton(free, "CoinClaimBtn", "Green", "Claim", new Vector2(185, -50), new Vector2(330, 140), 56);
        var hint = PanelLocalized(free, "ComeBack", "Come back tomorrow", 38, PanelText.WithAlpha(0.7f),
            new Vector2(185, -150), new Vector2(380, 56));
        hint.Node.SetActive(false);
        var video = Item(card, "ItemVideo", -250, "Free coins");
        PanelTextButton(video, "CoinFreeBtn", "Purple", "Watch a video", new Vector2(185, -50), new Vector2(330, 140), 44, -34);
        var freeBtn = video.Find("CoinFreeBtn")!;
        PanelPicture(freeBtn, "Video", "Sprites/UI/Icons/Video", new Vector2(118, 6), new Vector2(64, 64));
        // Some languages need two lines for the offer rather than a tiny one.
        foreach (var caption in new[] { "Text", "Text_Shadow" })
        {
            if (freeBtn.Find(caption)?.GetComponent<Text>() is not { } text) continue;
            text.Wrap = true;
            text.LineSpacing = 0.95f;
        }
        CloseButton(card, "CloseBtn", CardSize);
        // Over the home screen's own coin counter, where the window is opened from.
        CoinCounter(root, new Vector2(220, -100), new Vector2(320, 96), coinX: -120, coinSize: 100, textX: 10, fontSize: 54);
        return root;
    }

    private static Node Item(Node card, string name, float y, string titleKey)
    {
        var item = PanelPicture(card, name, "Sprites/UI/PanelInner", new Vector2(0, y), ItemSize, sliced: true).Node;
        PanelLocalized(item, "Title", titleKey, 46, PanelText, new Vector2(0, 140), new Vector2(700, 70));
        var coin = Empty(item, "Coin", new Vector2(-190, -40), new Vector2(260, 260));
        var rays = PanelPicture(coin, "Rays", "Sprites/Effects/StarBurst", Vector2.Zero, new Vector2(260, 260));
        rays.Color = Gold.WithAlpha(0.5f);
        rays.Node.AddComponent<SlowSpin>();
        PanelPicture(coin, "Pile", "Sprites/UI/Coin", new Vector2(0, 16), new Vector2(150, 150));
        PanelLabel(coin, "CoinText", "+0", 56, Accent, new Vector2(0, -94), new Vector2(240, 70), bold: true);
        return item;
    }
}
