using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Ads;

/// <summary>
/// The player's switch for the simulated ads SDK (the rewarded breaks), on unless turned off in the settings
/// or by --no-ads for one run. Off, the SDK neither starts nor fills, so every video button finds none ready.
/// Kept under a preferences key of its own, so the player record stays as it is.
/// </summary>
public static class AdsSetting
{
    public const string PreferenceKey = "AdsOn";

    private const string On = "1";
    private const string Off = "0";

    /// <summary>The player's own choice, as stored.</summary>
    public static bool Chosen => GameHost.Current.Preferences.GetString(PreferenceKey, On) != Off;

    /// <summary>True when --no-ads keeps the ads off for this run.</summary>
    public static bool ForcedOff => GameHost.Current.Launch.NoAds;

    public static bool IsOn => Chosen && !ForcedOff;

    /// <summary>Stores the player's choice, writes the preferences to disk and applies it at once.</summary>
    public static void Set(bool on)
    {
        var preferences = GameHost.Current.Preferences;
        preferences.SetString(PreferenceKey, on ? On : Off);
        preferences.Save();
        Apply();
    }

    /// <summary>Switches the simulated ads SDK on or off as the setting says.</summary>
    public static void Apply()
    {
        if (OutsideServices.Ads is SimulatedAdNetwork network) network.Enabled = IsOn;
    }
}
