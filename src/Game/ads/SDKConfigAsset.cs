using System.Text.Json;
using Vornelle.Game.JsonUtil;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;
using Vornelle.Platform.Serialization;

namespace Vornelle.Game.Ads;

/// <summary>
/// The ad configuration asset. Only <see cref="sdkConfig"/> is read; the placement names are kept for ad back
/// ends this build does not carry.
/// </summary>
public sealed class SDKConfigAsset
{
    public const string ResourcePath = "SDK/AssetsSDKConfig";

    private static readonly JsonSerializerOptions Options = new(Json.Options) { TypeInfoResolver = Json.PreparedFirst(GameJson.Default) };

    public SDKConfig sdkConfig = SDKConfig.ADMOB;
    public string Ad_Admob_video_daoju1_1 = "";
    public string Ad_Admob_video_daoju1_2 = "";
    public string Ad_ULTV_video_daoju1_1 = "tap_video_daoju1_1";
    public string Ad_UPLTV_video_daoju1_2 = "tap_video_daoju1_2";
    public string Ad_UPLTV_Interstitial_daoju2_1 = "tap_video_daoju2_1";
    public string Ad_UPLTV_Interstitial_return1 = "tap_insert_return1";

    /// <summary>Reads an empty configuration, so the first real load does not pay for the reader's first use.</summary>
    public static void PrepareReader()
    {
        using (JsonDocument.Parse("{}")) { }
        JsonSerializer.Deserialize<SDKConfigAsset>("{}", Options);
    }

    /// <summary>The asset, or null when it is missing or is not an ad configuration (said in the log).</summary>
    public static SDKConfigAsset? Load(AssetStore assets)
    {
        var text = assets.LoadText(ResourcePath);
        if (text is null) return null;
        try
        {
            using (var doc = JsonDocument.Parse(text))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"expected an object, found {doc.RootElement.ValueKind}");
            }
            var asset = JsonSerializer.Deserialize<SDKConfigAsset>(text, Options)!;
            if (!Enum.IsDefined(asset.sdkConfig)) throw new JsonException($"sdkConfig {(int)asset.sdkConfig} is no known back end");
            return asset;
        }
        catch (JsonException e)
        {
            Log.Warning($"the ad configuration \"{ResourcePath}\" is not one ({e.Message}); it is treated as missing");
            return null;
        }
    }
}
