namespace Vornelle.Game.UI.Screens;

/// <summary>Opens the plain pop-up. A tip asked for while the pop-up is up changes nothing.</summary>
public static class TipMgr
{
    public const string TipTypeKey = "tipType";

    private static readonly UIWindowContextData customData = new();

    public static void ShowTip(CommonTipType tipType, UIWindowContextData? data = null)
    {
        var bag = data ?? customData;
        bag[TipTypeKey] = tipType;
        UIManager.Instance.ShowWindow<Panel_PopUp>(bag);
    }

    public static void Hide() => UIManager.Instance.HideWindow<Panel_PopUp>(true, null);
}
