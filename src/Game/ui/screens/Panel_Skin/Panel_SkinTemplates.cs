/*
 * Builds the node tree Panel_Skin works on and registers it under that window's path. Build makes
 * the card and calls Choice once per skin. Node names tie the two together: OnInit finds the marks
 * by path, and OnClickCollider switches on the button names.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>The skin menu's template: a framed card with the two skins' pictures and names, each with its check mark, and a close button.</summary>
public static class Panel_SkinTemplates
{
    public static readonly Vector2 CardSize = new(860, 640);

    public static void Register(GameHost host) => host.Templates.Register(Panel_Skin.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Skin", parent);
        var menu = Empty(root, "SkinMenu", new Vector2(0, 60), CardSize);
        // 8 wider than the card on each side and 14 lower, so 22 show below it and none above.
        var shade = Picture(menu, "Shade", "Sprites/UI/PopupFrame", new Vector2(0, -14), CardSize + new Vector2(16, 16), sliced: true);
        shade.Color = Color.Black.WithAlpha(0.3f);
        var card = SkinnedPicture(menu, "SkinBG", "PopupFrame", Vector2.Zero, CardSize, sliced: true);
        Localized(card.Node, "Title", "Skins", 60, Color.White, new Vector2(0, CardSize.Y * 0.5f - 54), new Vector2(560, 84), shadow: true, bold: true);
        // The 340 wide tiles span -370 to -30 and 30 to 370, leaving a gap of 60.
        Choice(card.Node, "SkinBtn1", "SkinPreview", "Candy", -200);
        Choice(card.Node, "SkinBtn2", "SkinPreview2", "Neon", 200);
        CloseButton(card.Node, Panel_Skin.CloseButtonName, CardSize);
        return root;
    }

    private static void Choice(Node card, string name, string preview, string captionKey, float x)
    {
        var tile = SkinnedPicture(card, name, "PanelInner", new Vector2(x, -50), new Vector2(340, 410), sliced: true);
        tile.RaycastTarget = true;
        AddButton(tile.Node, 0.96f);
        Picture(tile.Node, "Preview", "Sprites/UI/" + preview, new Vector2(0, 40), new Vector2(260, 260));
        Skinned(Localized(tile.Node, "Text", captionKey, 48, PanelText, new Vector2(0, -150), new Vector2(300, 64), bold: true),
            PanelText, Color.FromHex("#E8F6FF"));
        // Overhangs the tile's top right corner by 18 (140 + 48 against 170). Both tiles get a
        // mark; Panel_Skin.ShowMarks enables the one matching skinID.
        Picture(tile.Node, "SelectedImg", "Sprites/UI/SelectedMark", new Vector2(140, 175), new Vector2(96, 96));
    }
}
