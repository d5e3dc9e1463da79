using Vornelle.Game.Analytics;
using Vornelle.Game.Flow;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>One level button of a page: its number, the locked look and the mark of the level in play.</summary>
public sealed class LevelItem : Component
{
    public Button? itemBtn;
    public Text? LevelText;

    /// <summary>The number again, beside the lock of the locked look.</summary>
    public Text? LockedText;
    public Node? DisableImg;
    public Node? NowFlag;
    public int levelID;

    public void SetLevelActive(bool show)
    {
        if (itemBtn is not null) itemBtn.Interactable = show;
        DisableImg?.SetActive(!show);
    }

    public void SetLevelText(int level)
    {
        var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelText is not null) LevelText.Value = number;
        if (LockedText is not null) LockedText.Value = number;
        levelID = level;
    }

    public void SetLevelTextStr(string text)
    {
        if (LevelText is not null) LevelText.Value = text;
        if (LockedText is not null) LockedText.Value = "";
    }

    public void SetItemBtnEnable(bool active)
    {
        if (itemBtn is not null) itemBtn.Interactable = active;
    }

    public void SetNowFlag(bool yes) => NowFlag?.SetActive(yes);

    /// <summary>Bound to the button: starts play (the button's level in level mode, else level 3) and closes the list.</summary>
    public void OnClick()
    {
        if (itemBtn is null || !itemBtn.IsInteractable()) return;
        itemBtn.Interactable = false;
        GameManager.Instance.StartLevel(LevelMode.LevelToStart(levelID));
        UIManager.Instance.HideWindow<Panel_LevelList>();
        EventManager.GameStart(levelID.ToString(System.Globalization.CultureInfo.InvariantCulture), "list");
    }
}
