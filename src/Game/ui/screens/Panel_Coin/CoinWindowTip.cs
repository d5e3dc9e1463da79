using Vornelle.Game.Flow;

namespace Vornelle.Game.UI.Screens;

/// <summary>Opens the coin window, telling it where it was opened from and for which placement.</summary>
public static class CoinWindowTip
{
    public const string UiFromKey = "uifrom";
    public const string NeedFromKey = "needfrom";

    private static readonly UIWindowContextData info = new();

    public static void ShowTip(UiPosition uiFrom, AdNeedType needFrom)
    {
        info[UiFromKey] = uiFrom.ToString();
        info[NeedFromKey] = GameManager.Instance.ParseAdNeedType(needFrom);
        UIManager.Instance.ShowWindow<Panel_Coin>(info);
    }
}
