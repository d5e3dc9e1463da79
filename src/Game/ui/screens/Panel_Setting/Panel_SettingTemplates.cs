using System.Numerics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The settings template: a panel "BG" whose children hang from its top edge (so the panel can be cut to
/// either variant's height), with the title ribbon, the close button, the sound and music switches, the
/// placement coach and reduced motion switches below them, the level mode and videos switches across the panel under those, and the list of buttons of both variants.
/// </summary>
public static class Panel_SettingTemplates
{
    public const float Width = 780;

    /// <summary>Top edge to the centre of each row of switch tiles.</summary>
    public const float FirstSwitchRow = -168;
    public const float SecondSwitchRow = FirstSwitchRow - Panel_Setting.SwitchRowHeight;
    public const float LevelModeRow = SecondSwitchRow - (Panel_Setting.SwitchRowHeight + Panel_Setting.WideRowHeight) / 2;
    public const float VideosRow = LevelModeRow - Panel_Setting.WideRowHeight;

    public static void Register(GameHost host) => host.Templates.Register(Panel_Setting.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Setting", parent);
        var bg = SkinnedPicture(root, "BG", "Panel", Vector2.Zero, new Vector2(Width, Panel_Setting.GameHeight), sliced: true);

        var ribbon = SkinnedPicture(bg.Node, "Title", "Ribbon", new Vector2(0, 0), new Vector2(580, 140), Top, sliced: true);
        Localized(ribbon.Node, "Text", "Settings", 60, Color.White, new Vector2(0, 8), new Vector2(380, 84), shadow: true, bold: true);
        PictureButton(bg.Node, "CloseBtn", "Sprites/UI/Buttons/BtnClose", new Vector2(-26, -26), new Vector2(100, 100), TopRight);

        Toggle(bg.Node, "VOICE", "Sound", "SoundOn", "SoundOff", -180, FirstSwitchRow);
        Toggle(bg.Node, "MUSIC", "Music", "MusicOn", "MusicOff", 180, FirstSwitchRow);
        Toggle(bg.Node, "COACH", "Coach", "Coach", "Coach", -180, SecondSwitchRow);
        Toggle(bg.Node, "MOTION", "Less motion", "Motion", "Motion", 180, SecondSwitchRow);

        WideToggle(bg.Node, "LEVELMODE", "Level mode", "Levels", LevelModeRow);
        WideToggle(bg.Node, "ADS", "Videos", "Video", VideosRow);

        var list = Empty(bg.Node, "ListBtn", new Vector2(0, -500 - Panel_Setting.SwitchRowsHeight), new Vector2(600, 600), Top);
        var size = new Vector2(560, 116);
        TextButton(list, "ContactUs", "Blue", "Contact us", new Vector2(0, 160), size, icon: "Mail");
        TextButton(list, "QuitBtn", "Red", "Quit", new Vector2(0, 10), size, icon: "Quit");
        TextButton(list, "ContinueBtn", "Green", "Continue", new Vector2(0, 150), size, icon: "Play");
        TextButton(list, "REPLAYBtn", "Orange", "Replay", new Vector2(0, 0), size, icon: "Replay");
        TextButton(list, "HOMEBtn", "Purple", "Home", new Vector2(0, -150), size, icon: "Home");
        return root;
    }

    /// <summary>A switch tile: its caption, and the on and off looks (glyph and switch) as "open" and "close".</summary>
    private static void Toggle(Node bg, string name, string captionKey, string onIcon, string offIcon, float x, float y)
    {
        var tile = SkinnedPicture(bg, name, "PanelInner", new Vector2(x, y), new Vector2(320, 164), Top, sliced: true);
        tile.RaycastTarget = true;
        AddButton(tile.Node, 0.96f);
        Skinned(Localized(tile.Node, "Caption", captionKey, 40, PanelText, new Vector2(0, 48), new Vector2(280, 50), bold: true),
            PanelText, Color.FromHex("#E8F6FF"));
        var toggle = tile.Node.AddComponent<SoundToggle>();
        toggle.open = Look(tile.Node, "open", "BtnRoundBlue", onIcon, "SwitchOn");
        toggle.close = Look(tile.Node, "close", "BtnRoundGrey", offIcon, "SwitchOff");
    }

    /// <summary>A switch row as wide as both sound tiles: its glyph and caption at the left, the switch at the right.</summary>
    private static void WideToggle(Node bg, string name, string captionKey, string icon, float y)
    {
        var tile = SkinnedPicture(bg, name, "PanelInner", new Vector2(0, y), new Vector2(680, 124), Top, sliced: true);
        tile.RaycastTarget = true;
        AddButton(tile.Node, 0.97f);
        Skinned(Localized(tile.Node, "Caption", captionKey, 44, PanelText, new Vector2(-40, 0), new Vector2(360, 60), bold: true),
            PanelText, Color.FromHex("#E8F6FF"));
        var toggle = tile.Node.AddComponent<SoundToggle>();
        toggle.open = WideLook(tile.Node, "open", "BtnRoundBlue", icon, "SwitchOn");
        toggle.close = WideLook(tile.Node, "close", "BtnRoundGrey", icon, "SwitchOff");
    }

    private static Node WideLook(Node tile, string name, string disc, string icon, string switchSprite)
    {
        var look = Empty(tile, name, Vector2.Zero, new Vector2(680, 124));
        var round = Picture(look, "Disc", "Sprites/UI/Buttons/" + disc, new Vector2(-270, 0), new Vector2(88, 88));
        Picture(round.Node, "Icon", "Sprites/UI/Icons/" + icon, new Vector2(0, 2), new Vector2(56, 56));
        Picture(look, "Switch", "Sprites/UI/" + switchSprite, new Vector2(230, 0), new Vector2(136, 69));
        return look;
    }

    private static Node Look(Node tile, string name, string disc, string icon, string switchSprite)
    {
        var look = Empty(tile, name, new Vector2(0, -22), new Vector2(300, 100));
        var round = Picture(look, "Disc", "Sprites/UI/Buttons/" + disc, new Vector2(-80, 0), new Vector2(88, 88));
        Picture(round.Node, "Icon", "Sprites/UI/Icons/" + icon, new Vector2(0, 2), new Vector2(60, 60));
        Picture(look, "Switch", "Sprites/UI/" + switchSprite, new Vector2(60, 0), new Vector2(136, 69));
        return look;
    }
}
