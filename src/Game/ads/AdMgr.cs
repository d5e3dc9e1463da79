namespace Vornelle.Game.Ads;

/// <summary>What screens call for ads. Without a facade every question answers false and nothing is shown.</summary>
public static class AdMgr
{
    public static void Init()
    {
    }

    public static bool IsCanPlayVideo(string? adScene = null) => SDKManager.Instance?.IsCanPlayVideo(adScene) ?? false;

    /// <summary>
    /// Shows a rewarded video; <paramref name="onComplete"/> hears once whether the reward was earned. When no
    /// video can be shown it is not called, and the next registration replaces it.
    /// </summary>
    public static void ShowRewardVideo(string? adScene, Action<bool>? onComplete)
    {
        var facade = SDKManager.Instance;
        if (facade is null) return;
        facade.RegisterVideoComplete(earned => onComplete?.Invoke(earned));
        facade.ShowRewardVideo(adScene);
    }

    public static bool IsCanShowInterstitialAD(string? adScene = null) =>
        SDKManager.Instance?.IsCanShowInterstitialAD(adScene) ?? false;

    public static void ShowInterstitialAD(string? adScene, Action? onComplete)
    {
        var facade = SDKManager.Instance;
        if (facade is null) return;
        facade.RegisterInterstitialDidShowEvent(onComplete);
        facade.ShowInterstitialAD(adScene);
    }

    public static void ShowInterstitialAD(Action? onComplete) => ShowInterstitialAD(null, onComplete);

    public static bool ShowOrHideBannerAD(bool flag, string? adScene = null) =>
        SDKManager.Instance?.ShowOrHideBannerAD(flag, adScene) ?? false;
}
