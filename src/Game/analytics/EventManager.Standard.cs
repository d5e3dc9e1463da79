/*
 * Sends standard events straight to the social SDK through SDK_ThirdPart, which drops them until
 * that SDK is up; each call builds a new map, so the shared EventParams is left alone.
 */
namespace Vornelle.Game.Analytics;

/// <summary>The social SDK's standard events, each with a parameter map of its own.</summary>
public static partial class EventManager
{
    public static void SendStandard_AchieveLevel(string level) =>
        SDK_ThirdPart.SendStandardEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = level });

    public static void SendStandard_AdClick(string adType) =>
        SDK_ThirdPart.SendStandardEvent(AppEventNameExtend.EVENT_NAME_AD_CLICK, new Dictionary<string, object> { ["ad_type"] = adType });

    public static void SendStandard_AdCompression(string adType) =>
        SDK_ThirdPart.SendStandardEvent(AppEventNameExtend.EVENT_NAME_AD_IMPRESSION, new Dictionary<string, object> { ["ad_type"] = adType });

    /// <summary>
    /// The outcome travels as a number: success true gives fb_success 1, false gives 0.
    /// </summary>
    public static void SendStandard_CompleteTutorial(string tutorialID, bool success) =>
        SDK_ThirdPart.SendStandardEvent("fb_mobile_tutorial_completion", new Dictionary<string, object>
        {
            ["fb_content_id"] = tutorialID,
            ["fb_success"] = success ? 1 : 0,
        });
}
