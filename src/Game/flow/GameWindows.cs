using Vornelle.Game.UI;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Flow;

/// <summary>
/// The windows the flow opens, by class name. Each screen is a window class of its own, found in the game
/// assembly by name; the flow needs no reference to a screen's code.
/// </summary>
public static class GameWindows
{
    public const string Panel_Setting = nameof(Panel_Setting);
    public const string Panel_Coin = nameof(Panel_Coin);
    public const string Panel_LevelList = nameof(Panel_LevelList);
    public const string Panel_GameStart = nameof(Panel_GameStart);
    public const string Panel_PopUp = nameof(Panel_PopUp);
    public const string Panel_GameOverPopUp = nameof(Panel_GameOverPopUp);
    public const string Panel_Tutorial = nameof(Panel_Tutorial);
    public const string Panel_Game = nameof(Panel_Game);
    public const string Panel_Skin = nameof(Panel_Skin);
    public const string Panel_Start = nameof(Panel_Start);

    /// <summary>The windows start-up creates ahead of need, in this order.</summary>
    public static readonly string[] Preloaded =
    [
        Panel_Setting, Panel_Coin, Panel_LevelList, Panel_GameStart, Panel_PopUp, Panel_GameOverPopUp, Panel_Tutorial,
        Panel_Game, Panel_Skin,
    ];

    private static readonly Dictionary<string, Type?> Found = new(StringComparer.Ordinal);

    /// <summary>The window class of that name, or null when the game has none.</summary>
    public static Type? Find(string name)
    {
        lock (Found)
        {
            if (Found.TryGetValue(name, out var known)) return known;
            var type = Array.Find(GameAssembly.Assembly.GetTypes(),
                t => t.Name == name && !t.IsAbstract && typeof(BaseWindow).IsAssignableFrom(t));
            Found[name] = type;
            return type;
        }
    }

    /// <summary>Points a window name at a class of the caller's choosing (tests stand in their own screens).</summary>
    internal static void Use(string name, Type? type)
    {
        lock (Found) Found[name] = type;
    }

    /// <summary>Forgets the names looked up or set so far.</summary>
    internal static void Forget()
    {
        lock (Found) Found.Clear();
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
