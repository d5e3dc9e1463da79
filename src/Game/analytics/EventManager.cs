/*
 * Turns moments of play into named analytics events. A game event clears the shared EventParams,
 * fills it and calls Send, which hands name and set to the current ad facade; ad events take their
 * name from a QuorvoEventName value and pass through SendVideo or SendBare. Calls must not
 * overlap, since a second one would clear the set while the first still fills it. StageFinish also
 * reports the level to the social SDK.
 */
using System.Globalization;
using Vornelle.Game.Ads;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;

namespace Vornelle.Game.Analytics;

/// <summary>
/// One operation per analytics event of the game. Event names and parameter keys are wire values: they reach
/// the dashboards exactly as written here. Game events go through the ad facade; the social SDK's standard
/// events go straight to it. Frame thread only: the parameter set is shared.
/// </summary>
public static partial class EventManager
{
    /// <summary>The parameters of the event being sent; cleared and refilled by every game event.</summary>
    public static readonly Dictionary<string, object> EventParams = new();

    public static void GameStart(string stage, string position)
    {
        // Add throws on a key already present, so without this Clear the next event carrying
        // s_stage would fail, and other leftovers would travel with the wrong event.
        EventParams.Clear();
        EventParams.Add("s_stage", stage);
        EventParams.Add("s_position", position);
        Send("s_game_start");
    }

    public static void StageFinish(string stage, int time, bool success, int get_gold, int out_gold, int gold_num)
    {
        EventParams.Clear();
        EventParams.Add("s_stage", stage);
        EventParams.Add("s_time", time);
        EventParams.Add("s_success", success ? 1 : 0);
        EventParams.Add("s_get_gold", get_gold);
        EventParams.Add("s_out_gold", out_gold);
        EventParams.Add("s_gold_num", gold_num);
        Send("s_stage_finish");
        // Goes past the facade with its own map, so the level can reach the social SDK even when
        // there is no facade and Send did nothing.
        SendStandard_AchieveLevel(stage);
    }

    public static void RePlayClick(string stage)
    {
        EventParams.Clear();
        EventParams.Add("s_stage", stage);
        Send("s_replay_click");
    }

    public static void GameFinish(string stage, int time)
    {
        EventParams.Clear();
        EventParams.Add("s_stage", stage);
        EventParams.Add("s_time", time);
        Send("s_game_finish");
    }

    public static void PropUse(string stage, float fillrate, string type)
    {
        EventParams.Clear();
        EventParams.Add("s_stage", stage);
        EventParams.Add("s_fillrate", fillrate);
        EventParams.Add("s_type", type);
        Send("s_prop_use");
    }

    public static void GoldPop(string position)
    {
        EventParams.Clear();
        EventParams.Add("s_position", position);
        Send("s_gold_pop");
    }

    public static void GoldGet(string position)
    {
        EventParams.Clear();
        EventParams.Add("s_position", position);
        Send("s_gold_get");
    }

    public static void Resurrection(string type, float fillrate, string level)
    {
        EventParams.Clear();
        EventParams.Add("s_type", type);
        EventParams.Add("s_fillrate", fillrate);
        EventParams.Add("s_stage", level);
        Send("s_resurrection");
    }

    public static void VideoClick(string position) => SendVideo(QuorvoEventName.s_video_click, position);

    public static void VideoNotReady(string position) => SendVideo(QuorvoEventName.s_video_notready, position);

    public static void VideoReward(string position) => SendVideo(QuorvoEventName.s_video_reward, position);

    public static void InterstitialClick() => SendBare(QuorvoEventName.s_insert_click);

    public static void InterstitialNotReady() => SendBare(QuorvoEventName.s_insert_notready);

    public static void RequestAd(QuorvoEventName adName) => SendBare(adName);

    public static void RequestAdFail(QuorvoEventName adName) => SendBare(adName);

    /// <summary>
    /// NetworkUtils posts this to the frame thread after a probe; connect goes out as 1 or 0.
    /// </summary>
    public static void SendNetState(bool connect)
    {
        EventParams.Clear();
        EventParams.Add("connect", connect ? 1 : 0);
        Send("s_netstate");
    }

    /// <summary>
    /// The stage is looked up at send time, not passed in. The enum member's name is the wire name:
    /// renaming s_video_click would rename the event on the dashboards.
    /// </summary>
    private static void SendVideo(QuorvoEventName name, string position)
    {
        EventParams.Clear();
        EventParams.Add("s_type", position);
        EventParams.Add("s_stage", CurrentStage());
        Send(name.ToString());
    }

    /// <summary>
    /// Clearing matters even without parameters: the previous event's set would otherwise be sent
    /// along.
    /// </summary>
    private static void SendBare(QuorvoEventName name)
    {
        EventParams.Clear();
        Send(name.ToString());
    }

    /// <summary>The level id while a level runs, else "0".</summary>
    private static string CurrentStage() =>
        GameManager.HasInstance && GameManager.Instance.IsRunningLevel && PlayerDataMgr.HasInstance
            ? PlayerDataMgr.Instance.UserData.levelID.ToString(CultureInfo.InvariantCulture)
            : "0";

    /// <summary>
    /// Reading Instance may create the facade; when it yields null the event is lost, not queued.
    /// The facade receives the shared dictionary itself, so a reference kept past the call would
    /// see the next event's values.
    /// </summary>
    private static void Send(string eventName) => SDKManager.Instance?.SendEvent(eventName, EventParams);
}
