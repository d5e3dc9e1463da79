namespace Vornelle.Game.Ads;

/// <summary>Which ad back end the configuration asset asks for.</summary>
public enum SDKConfig
{
    UPLTV = 0,
    ADMOB = 1,
    NOSDK = 2,
}
