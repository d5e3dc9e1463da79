/*
 * Shows the player's statistics as text in a popup card. Before a show it takes the current
 * figures from GameStatistics, has Values turn them into pairs of row name and text, and writes
 * each text into the label at "BG/{row}/Value". The rows themselves are built by
 * Panel_StatisticsTemplates, whose row names must equal those yielded here.
 */
using System.Globalization;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The statistics card over the home screen: the player's figures, written again every time it opens.</summary>
[UIResPath(Path)]
public sealed class Panel_Statistics : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Statistics/Panel_Statistics";

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        property.bgMaskMode = UIWindowBgMaskMode.Normal;
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        foreach (var (row, value) in Values(GameStatistics.Instance.Figures))
        {
            // A row without a matching label is passed over silently, so a misspelt name shows as
            // a value stuck at the template's "0".
            if (Node.Find("BG/" + row + "/Value")?.GetComponent<Text>() is { } text) text.Value = value;
        }
    }

    /// <summary>Each row's figure as shown: whole numbers, the average to one decimal, the time as h:mm:ss.</summary>
    public static IEnumerable<(string row, string value)> Values(PlayerStatistics f)
    {
        yield return ("gamesPlayed", Whole(f.gamesPlayed));
        yield return ("bestScore", Whole(f.bestScore));
        // The decimal appears only when it isn't zero: 12.34 gives "12.3" and 12 gives "12". The
        // invariant culture keeps the point as separator in every language.
        yield return ("averageScore", f.averageScore.ToString("0.#", CultureInfo.InvariantCulture));
        yield return ("linesCleared", Whole(f.linesCleared));
        yield return ("squaresCleared", Whole(f.squaresCleared));
        yield return ("biggestClear", Whole(f.biggestClear));
        yield return ("stars", Whole(f.stars));
        yield return ("ice", Whole(f.ice));
        yield return ("magnets", Whole(f.magnets));
        yield return ("bombs", Whole(f.bombs));
        yield return ("colourBlocks", Whole(f.colourBlocks));
        yield return ("coinsEarned", Whole(f.coinsEarned));
        yield return ("coinsSpent", Whole(f.coinsSpent));
        yield return ("secondsPlayed", Duration(f.secondsPlayed));
    }

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Duration(double seconds)
    {
        // Negative times count as 0 and fractions of a second are cut off. For example, 3725.9
        // becomes 3725, shown as "1:02:05". Hours aren't wrapped into days, so 90000 seconds give
        // "25:00:00".
        var whole = (long)Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        if (clicked.Name == "CloseBtn") Hide();
    }

    protected internal override void OnClickBgMask() => Hide();

    /// <summary>Escape closes the card, as a tap beside it does.</summary>
    protected internal override void OnAndroidBackDown() => Hide();
}
