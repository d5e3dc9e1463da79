namespace Vornelle.Game.Analytics;

/// <summary>Social app events of our own, beside the SDK's standard names.</summary>
public static class AppEventNameExtend
{
    public const string EVENT_NAME_AD_CLICK = "AdClick";
    public const string EVENT_NAME_AD_IMPRESSION = "AdImpression";
}
