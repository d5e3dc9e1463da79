namespace Vornelle.Game.UI.Screens;

/// <summary>Opens the settings in their home or game variant; one bag for the whole run keeps the last variant.</summary>
public static class SettingWindowTip
{
    public const string UiTypeKey = "uitype";
    public const string Home = "home";
    public const string Game = "game";

    private static readonly UIWindowContextData info = new();

    public static void ShowTip(string uiType)
    {
        info[UiTypeKey] = uiType;
        UIManager.Instance.ShowWindow<Panel_Setting>(info);
    }
}
