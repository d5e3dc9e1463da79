namespace Vornelle.Game.Ads;

/// <summary>Where an ad slot stands: a request out, the request failed, an ad waiting, the ad shown.</summary>
public enum AdState
{
    Loading = 0,
    LoadFailed = 1,
    Loaded = 2,
    Watched = 3,
}
