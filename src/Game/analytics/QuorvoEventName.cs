namespace Vornelle.Game.Analytics;

/// <summary>The ad-related analytics events; an event given one of these is sent under the value's name.</summary>
public enum QuorvoEventName
{
    s_video_click = 0,
    s_video_notready = 1,
    s_video_reward = 2,
    s_insert_click = 3,
    s_insert_notready = 4,
    s_video_request = 5,
    s_video_request_fail = 6,
    s_insert_request = 7,
    s_insert_request_fail = 8,
    s_banner_request = 9,
    s_banner_request_fail = 10,
}
