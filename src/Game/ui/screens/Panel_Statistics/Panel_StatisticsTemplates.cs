/*
 * Builds the statistics card from the Panels table and registers the builder under
 * Panel_Statistics.Path. Build walks down the card with a running top edge: Panel draws one inner
 * panel with its rows and returns the bottom edge, from which the next one starts. Y grows upwards
 * from the card's centre, so moving down means subtracting. A further row needs an entry in Panels
 * and a value of the same name in Panel_Statistics.Values.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;
using static Vornelle.Game.UI.Screens.ScreenKit;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The statistics card: the game figures, the items collected (each beside its block) and the coins and time,
/// one row each in three inner panels. Row "BG/{row}" holds its "Caption" and its "Value".
/// </summary>
public static class Panel_StatisticsTemplates
{
    /// <summary>
    /// The height must hold all panels, because nothing here shrinks them. With the present rows
    /// the last panel ends at -600, which is 90 above the card's bottom edge at -690.
    /// </summary>
    public static readonly Vector2 CardSize = new(920, 1380);

    private const float RowHeight = 70;
    private const float PanelWidth = 800;
    private const float Padding = 30;

    /// <summary>The rows of each panel: the node's name (a figure of the statistics), its caption's key, its picture.</summary>
    public static readonly (string Row, string Key, string? Icon)[][] Panels =
    [
        [
            ("gamesPlayed", "Games played", null), ("bestScore", "Best score", null), ("averageScore", "Average score", null),
            ("linesCleared", "Lines cleared", null), ("squaresCleared", "Squares cleared", null), ("biggestClear", "Biggest clear", null),
        ],
        [
            ("stars", "Stars", "Star"), ("ice", "Ice", "NormalIce2"), ("magnets", "Magnets", "Magnet"), ("bombs", "Bombs", "Boom"),
            ("colourBlocks", "Colour blocks", "ColorRed"),
        ],
        [("coinsEarned", "Coins earned", "Coin"), ("coinsSpent", "Coins spent", "Coin"), ("secondsPlayed", "Time played", null)],
    ];

    public static void Register(GameHost host) => host.Templates.Register(Panel_Statistics.Path, Build);

    private static Node Build(Node? parent)
    {
        var root = WindowRoot("Panel_Statistics", parent);
        var card = Frame(root, "BG", CardSize, "Statistics");
        // The 130 units below the card's upper edge are kept free above the first panel: 1380 / 2
        // - 130 = 560.
        var top = CardSize.Y * 0.5f - 130;
        for (var p = 0; p < Panels.Length; p++)
        {
            // Only the second panel has a heading, so it gets 70 units of room instead of the
            // plain gap of 20. The first panel ends at 110, the heading is centred at 70 and the
            // second panel starts at 40.
            if (p == 1)
            {
                PanelLocalized(card, "Collected", "Collected", 44, PanelText, new Vector2(0, top - 40), new Vector2(600, 60), bold: true);
                top -= 70;
            }
            else if (p > 0)
            {
                top -= 20;
            }
            top = Panel(card, "Panel" + p, Panels[p], top);
        }
        CloseButton(card, "CloseBtn", CardSize);
        return root;
    }

    /// <summary>An inner panel of rows whose top edge is at <paramref name="top"/>; returns its bottom edge.</summary>
    private static float Panel(Node card, string name, (string Row, string Key, string? Icon)[] rows, float top)
    {
        // Six rows give 6 * 70 + 30 = 450, so a panel starting at 560 ends at 110.
        var height = rows.Length * RowHeight + Padding;
        PanelPicture(card, name, "Sprites/UI/PanelInner", new Vector2(0, top - height / 2), new Vector2(PanelWidth, height), sliced: true);
        for (var i = 0; i < rows.Length; i++)
        {
            var (row, key, icon) = rows[i];
            // Half the padding lies above the first row, and the added 0.5 aims at the row's
            // middle. With top at 560, row 0 is centred at 560 - 15 - 35 = 510.
            var y = top - Padding / 2 - RowHeight * (i + 0.5f);
            // The row is attached to the card, not to the panel picture. That gives it the path
            // "BG/{row}" that Panel_Statistics looks up, and it is why y is measured in the card's
            // units.
            Row(card, row, key, icon, y);
        }
        return top - height;
    }

    private static void Row(Node card, string name, string key, string? icon, float y)
    {
        const float width = PanelWidth - 60, valueWidth = 220;
        var row = Empty(card, name, new Vector2(0, y), new Vector2(width, RowHeight));
        var left = -width / 2;
        if (icon is not null)
        {
            var picture = Picture(row, "Icon", null, new Vector2(left + 28, 0), new Vector2(56, 56));
            // The coin has one fixed sprite, while the other icons are named after block sprites
            // that exist in both skin folders.
            if (icon == "Coin") picture.Sprite = Sprite("Sprites/UI/Coin");
            else Skinned(picture, "Sprites/Skin0/" + icon, "Sprites/Skin1/" + icon);
            left += 74;
        }
        // The caption fills what the icon and the value leave over. The row is 740 wide, so right
        // is 370 - 220 - 10 = 140; left is -370 without an icon and -296 with one, giving captions
        // 510 or 436 wide.
        var right = width / 2 - valueWidth - 10;
        PanelLocalized(row, "Caption", key, 40, PanelText, new Vector2((left + right) / 2, 0), new Vector2(right - left, 60),
            alignment: TextAnchor.MiddleLeft);
        PanelLabel(row, "Value", "0", 42, Accent, new Vector2(width / 2 - valueWidth / 2, 0), new Vector2(valueWidth, 60),
            alignment: TextAnchor.MiddleRight, bold: true);
    }
}
