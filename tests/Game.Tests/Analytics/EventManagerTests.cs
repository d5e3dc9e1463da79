/*
 * Pins down what EventManager sends: the name of each event, its parameters in order and the type
 * of each value. Game events are read back from the recording facade of ServicesGame, while
 * standard events bypass it and go to the social SDK. Two tables pair a sending action with the
 * expected name and a flat array of keys and values, and one theory runs through each table.
 * EventManager.EventParams is static and outlives a single event, so leftovers in it are part of
 * what is tested.
 */
using Vornelle.Game.Analytics;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;

namespace Vornelle.Game.Tests.Analytics;

public sealed class EventManagerTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every game event: its wire name and its parameters, in order, with their exact value types.</summary>
    public static TheoryData<string, Action, string, object[]> Events => new()
    {
        { "start", () => EventManager.GameStart("3", "home"), "s_game_start", ["s_stage", "3", "s_position", "home"] },
        {
            "finish", () => EventManager.StageFinish("3", 75, true, 12, 5, 300), "s_stage_finish",
            ["s_stage", "3", "s_time", 75, "s_success", 1, "s_get_gold", 12, "s_out_gold", 5, "s_gold_num", 300]
        },
        { "finish lost", () => EventManager.StageFinish("3", 9, false, 0, 0, 1), "s_stage_finish",
            ["s_stage", "3", "s_time", 9, "s_success", 0, "s_get_gold", 0, "s_out_gold", 0, "s_gold_num", 1] },
        { "replay", () => EventManager.RePlayClick("3"), "s_replay_click", ["s_stage", "3"] },
        { "paused", () => EventManager.GameFinish("3", 41), "s_game_finish", ["s_stage", "3", "s_time", 41] },
        { "prop", () => EventManager.PropUse("3", 0.25f, "prop_h"), "s_prop_use", ["s_stage", "3", "s_fillrate", 0.25f, "s_type", "prop_h"] },
        { "coin pop", () => EventManager.GoldPop("game"), "s_gold_pop", ["s_position", "game"] },
        { "coin claim", () => EventManager.GoldGet("daily"), "s_gold_get", ["s_position", "daily"] },
        { "continue", () => EventManager.Resurrection("ad", 0.5f, "3"), "s_resurrection", ["s_type", "ad", "s_fillrate", 0.5f, "s_stage", "3"] },
        { "video click", () => EventManager.VideoClick("resurrection"), "s_video_click", ["s_type", "resurrection", "s_stage", "0"] },
        { "video not ready", () => EventManager.VideoNotReady("prop1"), "s_video_notready", ["s_type", "prop1", "s_stage", "0"] },
        { "video reward", () => EventManager.VideoReward("prop4"), "s_video_reward", ["s_type", "prop4", "s_stage", "0"] },
        { "insert click", EventManager.InterstitialClick, "s_insert_click", [] },
        { "insert not ready", EventManager.InterstitialNotReady, "s_insert_notready", [] },
        { "request", () => EventManager.RequestAd(QuorvoEventName.s_video_request), "s_video_request", [] },
        { "request fail", () => EventManager.RequestAdFail(QuorvoEventName.s_banner_request_fail), "s_banner_request_fail", [] },
        { "net up", () => EventManager.SendNetState(true), "s_netstate", ["connect", 1] },
        { "net down", () => EventManager.SendNetState(false), "s_netstate", ["connect", 0] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Game_events_carry_their_wire_names_and_parameters(string label, Action send, string name, object[] pairs)
    {
        // A stale entry is planted in the shared dictionary. A sender that did not clear it first
        // would send it along, and the comparison below would find one pair too many.
        EventManager.EventParams["left over"] = "from an earlier event";

        send();

        var sent = Assert.Single(_game.Facade.Sent);
        Assert.Equal(name, sent.Name);
        // Even positions hold keys and odd ones values: "s_stage", "3", "s_time", 41 has length 4
        // and becomes the two pairs (s_stage, "3") and (s_time, 41). An empty array stands for an
        // event without parameters.
        var expected = Enumerable.Range(0, pairs.Length / 2).Select(i => ((string)pairs[2 * i], pairs[2 * i + 1])).ToArray();
        var actual = sent.Params.Select(p => (p.Key, p.Value)).ToArray();
        // SequenceEqual makes the order count as well as the content, and the label tells which
        // row of the table failed.
        Assert.True(expected.SequenceEqual(actual), $"{label}: expected {string.Join(", ", expected)}, got {string.Join(", ", actual)}");
        // The types are part of the contract: s_success has to be the int 1 and not true, and
        // s_fillrate has to stay a float.
        Assert.True(expected.Select(e => e.Item2.GetType()).SequenceEqual(actual.Select(a => a.Value.GetType())), label);
    }

    /// <summary>
    /// The rows start from numbers and not from member names, so a member inserted or moved within
    /// QuorvoEventName shifts the values and fails here, even where the names still look right.
    /// </summary>
    [Theory]
    [InlineData(0, "s_video_click")]
    [InlineData(1, "s_video_notready")]
    [InlineData(2, "s_video_reward")]
    [InlineData(3, "s_insert_click")]
    [InlineData(4, "s_insert_notready")]
    [InlineData(5, "s_video_request")]
    [InlineData(6, "s_video_request_fail")]
    [InlineData(7, "s_insert_request")]
    [InlineData(8, "s_insert_request_fail")]
    [InlineData(9, "s_banner_request")]
    [InlineData(10, "s_banner_request_fail")]
    public void An_ad_event_number_is_sent_under_its_name(int value, string name)
    {
        EventManager.RequestAd((QuorvoEventName)value);

        Assert.Equal([name], _game.Facade.Names);
    }

    [Fact]
    public void Video_events_name_the_level_only_while_one_runs()
    {
        // levelID stays 7 throughout and only IsRunningLevel changes: the first event carries "7"
        // and the second "0". That is also why the video rows of the table above expect s_stage to
        // be "0".
        PlayerDataMgr.Instance.UserData.levelID = 7;
        GameManager.Instance.IsRunningLevel = true;
        EventManager.VideoClick("prop2");
        GameManager.Instance.IsRunningLevel = false;
        EventManager.VideoReward("prop2");

        Assert.Equal(["7", "0"], _game.Facade.Sent.Select(e => e.Params.Single(p => p.Key == "s_stage").Value));
    }

    /// <summary>
    /// Uses the same flat layout as the other table. The success flag of the tutorial event arrives
    /// as the int 1 or 0, and SendStandard_AdCompression goes out under the name AdImpression.
    /// </summary>
    public static TheoryData<Action, string, object[]> StandardEvents => new()
    {
        { () => EventManager.SendStandard_AchieveLevel("3"), "fb_mobile_level_achieved", ["fb_level", "3"] },
        { () => EventManager.SendStandard_AdClick("banner"), "AdClick", ["ad_type", "banner"] },
        { () => EventManager.SendStandard_AdCompression("video"), "AdImpression", ["ad_type", "video"] },
        { () => EventManager.SendStandard_CompleteTutorial("10001", true), "fb_mobile_tutorial_completion", ["fb_content_id", "10001", "fb_success", 1] },
        { () => EventManager.SendStandard_CompleteTutorial("10002", false), "fb_mobile_tutorial_completion", ["fb_content_id", "10002", "fb_success", 0] },
    };

    [Theory]
    [MemberData(nameof(StandardEvents))]
    public void Standard_events_go_straight_to_the_social_sdk_once_it_is_up(Action send, string name, object[] pairs)
    {
        var social = new FakeSocial();
        Outside.OutsideServices.Social = social;
        // This first send comes before the social SDK is up. It is dropped and not held back,
        // since just one event is logged after the second send.
        send();
        Assert.Empty(social.Logged);

        // The fake is started with callbacks that do nothing, so SDK_ThirdPart has to be told
        // through InitCallback before it lets events pass.
        social.Init(() => { }, _ => { });
        SDK_ThirdPart.InitCallback();
        send();

        var logged = Assert.Single(social.Logged);
        Assert.Equal(name, logged.Name);
        // The logged pairs are flattened into key, value, key, value, the shape of the expected
        // array, so names, values and order are compared together.
        Assert.Equal(pairs, logged.Params.SelectMany(p => new[] { p.Key, p.Value }));
        // Standard events must not show up among the game events as well.
        Assert.Empty(_game.Facade.Sent);
    }
}
