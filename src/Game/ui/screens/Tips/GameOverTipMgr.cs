/*
 * Puts a tip type into a data bag and hands it to Panel_GameOverPopUp, either through ShowPopUp
 * when that window is already shown or by opening it.
 */
namespace Vornelle.Game.UI.Screens;

/// <summary>Opens the end-of-level pop-up, or switches its tip in place while it is up.</summary>
public static class GameOverTipMgr
{
    private static readonly UIWindowContextData customData = new();

    public static void ShowTip(CommonTipType tipType, UIWindowContextData? data = null)
    {
        var bag = data ?? customData;
        // The type is written into the caller's own bag; calls without data share customData,
        // where it replaces the previous type.
        bag[TipMgr.TipTypeKey] = tipType;
        var manager = UIManager.Instance;
        if (manager.IsWindowShown<Panel_GameOverPopUp>())
        {
            manager.GetWindow<Panel_GameOverPopUp>(false, false)?.ShowPopUp(bag);
            return;
        }
        manager.ShowWindow<Panel_GameOverPopUp>(bag);
    }

    public static void Hide() => UIManager.Instance.HideWindow<Panel_GameOverPopUp>(true, null);
}
