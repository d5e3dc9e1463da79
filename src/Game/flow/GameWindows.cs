using Vornelle.Game.UI;
using Screens = Vornelle.Game.UI.Screens;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

/// <summary>
/// The windows the flow opens, by name. Names are how the start-up lists them and how tests stand in a
/// screen of their own for one of them.
/// </summary>
public static class GameWindows
{
    public const string Panel_Setting = nameof(Screens.Panel_Setting);
    public const string Panel_Coin = nameof(Screens.Panel_Coin);
    public const string Panel_LevelList = nameof(Screens.Panel_LevelList);
    public const string Panel_GameStart = nameof(Screens.Panel_GameStart);
    public const string Panel_PopUp = nameof(Screens.Panel_PopUp);
    public const string Panel_GameOverPopUp = nameof(Screens.Panel_GameOverPopUp);
    public const string Panel_Tutorial = nameof(Screens.Panel_Tutorial);
    public const string Panel_Game = nameof(Screens.Panel_Game);
    public const string Panel_Skin = nameof(Screens.Panel_Skin);
    public const string Panel_Start = nameof(Screens.Panel_Start);
    public const string Panel_Statistics = nameof(Screens.Panel_Statistics);

    /// <summary>The windows start-up creates ahead of need, in this order.</summary>
    public static readonly string[] Preloaded =
    [
        Panel_Setting, Panel_Coin, Panel_LevelList, Panel_GameStart, Panel_PopUp, Panel_GameOverPopUp, Panel_Tutorial,
        Panel_Game, Panel_Skin, Panel_Statistics,
    ];

    private static readonly Dictionary<string, Type> Classes = new(StringComparer.Ordinal)
    {
        [Panel_Setting] = typeof(Screens.Panel_Setting),
        [Panel_Coin] = typeof(Screens.Panel_Coin),
        [Panel_LevelList] = typeof(Screens.Panel_LevelList),
        [Panel_GameStart] = typeof(Screens.Panel_GameStart),
        [Panel_PopUp] = typeof(Screens.Panel_PopUp),
        [Panel_GameOverPopUp] = typeof(Screens.Panel_GameOverPopUp),
        [Panel_Tutorial] = typeof(Screens.Panel_Tutorial),
        [Panel_Game] = typeof(Screens.Panel_Game),
        [Panel_Skin] = typeof(Screens.Panel_Skin),
        [Panel_Start] = typeof(Screens.Panel_Start),
        [Panel_Statistics] = typeof(Screens.Panel_Statistics),
    };

    private static readonly Dictionary<string, Type?> StandIns = new(StringComparer.Ordinal);

    /// <summary>The window class of that name; null for a name that is no window (or a test's empty stand-in).</summary>
    public static Type? Find(string name)
    {
        lock (StandIns)
        {
            if (StandIns.TryGetValue(name, out var standIn)) return standIn;
        }
        return Classes.GetValueOrDefault(name);
    }

    /// <summary>Stands a class of the caller's choosing (or none) in for a window (tests).</summary>
    internal static void Use(string name, Type? type)
    {
        lock (StandIns) StandIns[name] = type;
    }

    /// <summary>Forgets the stand-ins.</summary>
    internal static void Forget()
    {
        lock (StandIns) StandIns.Clear();
    }

    public static BaseWindow? Show(string name, UIWindowContextData? data = null)
    {
        var type = Require(name);
        return type is null ? null : UIManager.Instance.ShowWindow(type, data);
    }

    public static void Hide(string name, bool animate = true)
    {
        var type = Require(name);
        if (type is not null) UIManager.Instance.HideWindow(type, animate);
    }

    private static Type? Require(string name)
    {
        var type = Find(name);
        if (type is null) Log.Error($"the window {name} is not part of this build");
        return type;
    }
}
