/*
 * Fills and runs the tip shown when a level is failed. OnCreate collects the nodes, and
 * OnBeforeShow writes the level number and puts up to two targets into the slots before showing
 * the item. Clicks then restart the level or lead back to the home screen. ChangeSkin swaps the
 * target pictures for those of the board's current item set.
 */
using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The fail tip: the level and the first two targets still open, with retry and home.</summary>
public sealed class FailTipItem : TipItem, ISkin
{
    public CommonTipType type = CommonTipType.FailTip;
    public Node? Item1;
    public Node? Item2;
    public Image? m_ItemTargetSprite;
    public Text? m_ItemNumber;
    public Image? m_ItemTargetSprite2;
    public Text? m_ItemNumber2;
    public LocalizationText? m_LevelNumber;

    protected override void OnCreate()
    {
        // Only fields still null are looked up, so references assigned beforehand are kept. The
        // two slots must come first because the icon and number lookups start from them.
        Item1 ??= Node.Find("Targets/Item1");
        Item2 ??= Node.Find("Targets/Item2");
        m_ItemTargetSprite ??= Item1?.Find("Icon")?.GetComponent<Image>();
        m_ItemNumber ??= Item1?.Find("Text")?.GetComponent<Text>();
        m_ItemTargetSprite2 ??= Item2?.Find("Icon")?.GetComponent<Image>();
        m_ItemNumber2 ??= Item2?.Find("Text")?.GetComponent<Text>();
        m_LevelNumber ??= Node.Find("LevelText")?.GetComponent<LocalizationText>();
    }

    public override CommonTipType GetTipType() => type;

    public override void OnBeforeShow(UIWindowContextData? showData)
    {
        m_LevelNumber?.UpdateAppend(" " + PlayerDataMgr.Instance.UserData.levelID.ToString(CultureInfo.InvariantCulture));
        // Both slots are hidden first, as Fill only ever switches them on. With a single target
        // Item1 is filled and Item2 stays hidden instead of keeping a target from an earlier show.
        Item1?.SetActive(false);
        Item2?.SetActive(false);
        var index = 0;
        foreach (var (kind, count) in LevelMgr.Instance.CurrentFixedTarget)
        {
            if (index == 0) Fill(Item1, m_ItemTargetSprite, m_ItemNumber, kind, count);
            else if (index == 1) Fill(Item2, m_ItemTargetSprite2, m_ItemNumber2, kind, count);
            else break;
            index++;
        }
        Show(true);
    }

    private static void Fill(Node? slot, Image? icon, Text? number, ItemType kind, int count)
    {
        // Without a board the icon is cleared, while the number is still written and the slot
        // still shown.
        if (icon is not null) icon.Sprite = Board.instance?.itemConfig.GetSprite(kind);
        if (number is not null) number.Value = "×" + count.ToString(CultureInfo.InvariantCulture);
        slot?.SetActive(true);
    }

    public override void OnClickCollider(Node node)
    {
        switch (node.Name)
        {
            case "RetryBtn":
                GameManager.Instance.RestartGame();
                GameOverTipMgr.Hide();
                break;
            case "CloseBtn_Fail":
                GameOverTipMgr.Hide();
                // The home screen is shown before the game screen is hidden, after the pop-up has
                // gone.
                GameWindows.Show(GameWindows.Panel_Start);
                GameWindows.Hide(GameWindows.Panel_Game);
                break;
            case "CloseBtn_Continue":
                GameOverTipMgr.ShowTip(CommonTipType.FailTip);
                break;
        }
    }

    public void ChangeSkin(int ID)
    {
        Reskin(m_ItemTargetSprite);
        Reskin(m_ItemTargetSprite2);
    }

    /// <summary>
    /// The new picture is found by the name of the current one, so this relies on sprites keeping
    /// their names across skins. When the item set returns nothing, the old picture stays. ID plays
    /// no part in the choice.
    /// </summary>
    private static void Reskin(Image? image)
    {
        if (image?.Sprite is not { } sprite) return;
        if (Board.instance?.itemConfig.GetSprite(sprite.Name) is { } other) image.Sprite = other;
    }
}
