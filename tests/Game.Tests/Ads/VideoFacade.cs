using Vornelle.Game.Ads;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Ads;

/// <summary>A facade with a video always ready whose viewer watches it to the end or closes it early; it keeps the events sent.</summary>
internal sealed class VideoFacade : SDKManager
{
    public bool WatchToTheEnd;
    public int Shown;
    public readonly List<string> Events = new();

    public static VideoFacade Install(bool watchToTheEnd)
    {
        var facade = new Node(NodeName).AddComponent<VideoFacade>();
        facade.WatchToTheEnd = watchToTheEnd;
        return facade;
    }

    public override void SendEvent(string eventName, Dictionary<string, object>? dict) =>
        Events.Add(dict is not null && dict.TryGetValue("s_type", out var type) ? $"{eventName} {type}" : eventName);

    public override bool IsCanPlayVideo(string? adScene) => true;

    public override bool ShowRewardVideo(string? adScene)
    {
        Shown++;
        if (WatchToTheEnd) onVideoComplete(null);
        else onVideoFailed(null);
        return true;
    }
}
