namespace Vornelle.Game.Outside;

/// <summary>A rewarded video ad object.</summary>
public interface IRewardedAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler? OnAdOpening;
    event EventHandler? OnUserEarnedReward;
    event EventHandler? OnAdClosed;

    /// <summary>Ad revenue was paid for this ad.</summary>
    event EventHandler? OnPaidEvent;

    /// <summary>Sends the load request (default request options).</summary>
    void LoadAd();

    bool IsLoaded();

    void Show();
}

/// <summary>A full-screen interstitial ad object.</summary>
public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd();

    bool IsLoaded();

    void Show();

    void Destroy();
}

/// <summary>A banner view at a fixed place on the screen.</summary>
public interface IBannerView
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd();

    void Show();

    void Hide();
}
