using Vornelle.Platform.Scene;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// A pop-up hosting several tip items and showing the one its show data names ("tipType"); every click
/// inside goes to that item. The mask does not close it.
/// </summary>
[UIResPath(Path)]
public class Panel_PopUp : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_PopUp/Panel_PopUp";

    protected readonly Dictionary<CommonTipType, IPopUp> allPopUpDict = new();
    protected CommonTipType currentTipType = CommonTipType.None;

    /// <summary>The tip addressed now.</summary>
    public CommonTipType CurrentTipType => currentTipType;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    /// <summary>The tips' way forward: next level, retry, continue for coins, OK.</summary>
    protected internal override IReadOnlyList<string> MainButtons => ["NextBtn", "RetryBtn", "ContinueBtnCoin", "OK"];

    protected internal override void OnInit()
    {
        foreach (var item in Node.GetComponentsInChildren<IPopUp>(includeInactive: true))
        {
            if (item is TipItem tip) tip.Create();
            allPopUpDict[item.GetTipType()] = item;
            item.Show(false);
        }
    }

    /// <summary>The item of that kind, or null when the window holds none.</summary>
    public IPopUp? GetTip(CommonTipType type) => allPopUpDict.GetValueOrDefault(type);

    protected internal override void OnBeforeShow(UIWindowContextData? showData) => ShowPopUp(showData);

    /// <summary>Switches to the tip named by the data (else the last one) and shows it; the item shown before stays up.</summary>
    public void ShowPopUp(UIWindowContextData? showData)
    {
        if (showData is not null && showData.ContainsKey(TipMgr.TipTypeKey) && showData[TipMgr.TipTypeKey] is CommonTipType type)
        {
            currentTipType = type;
        }
        GetTip(currentTipType)?.OnBeforeShow(showData);
    }

    protected internal override void OnBeforeHide(UIWindowContextData? hideData)
    {
        foreach (var item in allPopUpDict.Values) item.Show(false);
    }

    protected internal override void OnClickCollider(Node clicked) => GetTip(currentTipType)?.OnClickCollider(clicked);

    /// <summary>
    /// Escape dismisses the plain tip as its OK button does, and presses the close button of a tip that has
    /// one; the success tip has none and waits for a choice.
    /// </summary>
    protected internal override void OnAndroidBackDown()
    {
        if (currentTipType == CommonTipType.JustTip) Hide();
        else if ((FindButton("CloseBtn_Continue") ?? FindButton("CloseBtn_Fail")) is { } close) OnKeyPress(close);
    }
}
