/*
 * Builds the node tree of the home screen in code and registers that builder under
 * Panel_Start.Path. Panel_Start later finds its labels and recognises its buttons by the node
 * names given here, so a rename must be made in both classes. The figures "0" are placeholders
 * that Panel_Start overwrites before a show. Parts that differ between the two skins go through
 * Skinned, which receives one sprite or colour for each.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The home screen's template: coin counter, statistics and settings at the top, the game's block logo and name, the best
/// score, and the play and level-list buttons.
/// </summary>
public static class Panel_StartTemplates
{
    public const string GameName = "Vornelle";

    /// <summary>
    /// Offsets, turn and item name of the logo's blocks. The upper four sit at x -225 to 225 in
    /// steps of 150, the lower three at -150, 0 and 150, half a step across. With 140-unit pictures
    /// a step leaves a gap of about 10 before the turn is applied.
    /// </summary>
    private static readonly (float X, float Y, float Turn, string Item)[] LogoBlocks =
    {
        (-225, 570, -4, "ColorRed"), (-75, 580, 3, "Normal"), (75, 570, -2, "Star"), (225, 580, 5, "ColorGreen"),
        (-150, 430, 2, "ColorOrange"), (0, 420, -3, "Magnet"), (150, 430, 4, "ColorPurple"),
    };

    public static void Register(GameHost host) => host.Templates.Register(Panel_Start.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Start", parent);
        Backdrop(root);

        var coins = PictureButton(root, "CoinBtn", "Sprites/UI/Pill", new Vector2(220, -100), new Vector2(320, 96), TopLeft, sliced: true);
        Skinned(coins.Node.GetComponent<Image>()!, "Sprites/UI/Pill", "Sprites/UI/Pill2");
        Picture(coins.Node, "Coin", "Sprites/UI/Coin", new Vector2(-120, 2), new Vector2(100, 100));
        // Panel_Start looks this label up as "CoinBtn/Text", so it must stay a direct child of the
        // coin button.
        Label(coins.Node, "Text", "0", 54, Color.White, new Vector2(10, 4), new Vector2(170, 70), shadow: true, bold: true);
        var plus = Picture(coins.Node, "Plus", "Sprites/UI/Buttons/BtnRoundGreen", new Vector2(128, 0), new Vector2(64, 64));
        Picture(plus.Node, "Icon", "Sprites/UI/Icons/Plus", new Vector2(0, 2), new Vector2(44, 44));

        var settings = PictureButton(root, "SettingBtn", "Sprites/UI/RoundButton", new Vector2(-110, -100), new Vector2(128, 128), TopRight);
        Skinned(settings.Node.GetComponent<Image>()!, "Sprites/UI/RoundButton", "Sprites/UI/RoundButton2");
        Picture(settings.Node, "Icon", "Sprites/UI/Icons/Settings", new Vector2(0, 4), new Vector2(80, 80));

        var stats = PictureButton(root, "StatsBtn", "Sprites/UI/RoundButton", new Vector2(-262, -100), new Vector2(128, 128), TopRight);
        Skinned(stats.Node.GetComponent<Image>()!, "Sprites/UI/RoundButton", "Sprites/UI/RoundButton2");
        Picture(stats.Node, "Icon", "Sprites/UI/Icons/Stats", new Vector2(0, 4), new Vector2(76, 76));

        var logo = Empty(root, "Logo", Vector2.Zero, new Vector2(1080, 1920));
        foreach (var (x, y, turn, item) in LogoBlocks)
        {
            // The picture starts without a sprite because Skinned supplies it below. The item name
            // serves both as node name and as file name in the two skin folders, so a new logo
            // block needs a sprite of that name in each.
            var block = Picture(logo, item, null, new Vector2(x, y), new Vector2(140, 140));
            block.Node.LocalRotation = turn;
            Skinned(block, "Sprites/Skin0/" + item, "Sprites/Skin1/" + item);
        }
        // The name is a plain Label with fixed text, unlike the "Best" caption below, which is
        // built with Localized from a key.
        var title = Label(root, "Title", GameName, 176, Color.White, new Vector2(0, 215), new Vector2(960, 210), shadow: true, bold: true);
        title.OutlineColor = PanelText;
        title.OutlineWidth = 6;
        Skinned(title, Color.White, Color.FromHex("#21E6FF"));

        var best = SkinnedPicture(root, "BestPlate", "PanelInner", new Vector2(0, -20), new Vector2(560, 170), sliced: true);
        Picture(best.Node, "Trophy", "Sprites/UI/Trophy", new Vector2(-190, 0), new Vector2(110, 110));
        Skinned(Localized(best.Node, "Caption", "Best", 44, PanelText, new Vector2(50, 38), new Vector2(360, 56)),
            PanelText, Color.FromHex("#E8F6FF"));
        // The spelling "SoreNumber" is the lookup key used in Panel_Start.OnInit; changing it only
        // here would leave the score at "0".
        var score = Label(root, "SoreNumber", "0", 80, Accent, new Vector2(50, -48), new Vector2(360, 86), bold: true);
        Skinned(score, Accent, Color.FromHex("#FF3DDC"));

        // The play button takes its key from Panel_Start.PlayKey, the same constant OnBeforeShow
        // applies again, so both places stay in step.
        TextButton(root, "LevelBtn", "Green", Panel_Start.PlayKey, new Vector2(0, -360), new Vector2(640, 200), icon: "Play", fontSize: 88);
        TextButton(root, "MenuBtn", "Blue", "Levels", new Vector2(0, -590), new Vector2(640, 156), icon: "Levels", fontSize: 64);
        return root;
    }
}
