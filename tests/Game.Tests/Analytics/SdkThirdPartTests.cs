/*
 * Follows SDK_ThirdPart from start-up to the delivery of events to analytics, the social SDK and
 * the crash reporter. Start puts fakes in place and then calls Init; tests of the local layers
 * call Init without it and read the event log from disk. The social SDK is up when Init returns,
 * but analytics becomes ready only while frames run, so tests pump until isAnalyticsInitialized
 * before they send. ServicesGame is set to forward events here, so they reach the services.
 */
using System.Text.Json;
using Vornelle.Game.Analytics;
using Vornelle.Game.Outside;
using Vornelle.Game.Outside.Local;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.Tests.Analytics;

public sealed class SdkThirdPartTests : IDisposable
{
    private readonly ServicesGame _game = new() { ForwardToServices = true };
    private readonly FakeCrashReporter _crash = new();

    /// <summary>
    /// ServicesGame is built by its field initializer before this body runs, so the fake is
    /// installed on top of whatever that set up.
    /// </summary>
    public SdkThirdPartTests() => OutsideServices.CrashReporter = _crash;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The fakes must be in place before Init, which starts them. The defaults describe a start in
    /// which everything works; a test passes other values to make analytics or the social SDK fail.
    /// </summary>
    private (FakeAnalytics Analytics, FakeSocial Social) Start(DependencyStatus status = DependencyStatus.Available, bool socialStarts = true)
    {
        var analytics = new FakeAnalytics(status);
        var social = new FakeSocial(socialStarts);
        OutsideServices.Analytics = analytics;
        OutsideServices.Social = social;
        SDK_ThirdPart.Init();
        return (analytics, social);
    }

    [Fact]
    public void Start_up_switches_every_service_on_and_greets_analytics_from_the_frame_thread()
    {
        var (analytics, social) = Start();

        Assert.Equal((SDK_ThirdPart.CrashAppIDForAndroid, true), (_crash.AppId, _crash.HandlerOn));
        Assert.Matches("^[0-9a-f]{10}$", SDK_ThirdPart.CrashAppIDForAndroid);
        // No frame has run yet: the social SDK is already up here, while the greeting to analytics
        // has to be waited for.
        Assert.True(SDK_ThirdPart.isSocialInitialized);
        Assert.Equal(1, social.Activations);
        Assert.True(_game.Pump(() => !analytics.Logged.IsEmpty));

        var greeting = Assert.Single(analytics.Logged);
        // The greeting has a single parameter, and its thread id is that of the test, which runs
        // the frames itself.
        Assert.Equal(("SDK", "Success", Environment.CurrentManagedThreadId), (greeting.Name, greeting.Params.Single().Value, greeting.Thread));
        Assert.True(SDK_ThirdPart.isAnalyticsInitialized);
        Assert.True(ServicesGame.Logged("analytics initialised: events are sent from now on"));
    }

    [Fact]
    public void Without_analytics_dependencies_or_a_social_start_their_events_are_dropped()
    {
        var (analytics, social) = Start(DependencyStatus.UnavailableMissing, socialStarts: false);
        // The log line shows that the dependency check has come back. Without this wait, the empty
        // lists below might only mean that it was too early.
        Assert.True(_game.Pump(() => ServicesGame.Logged("UnavailableMissing")));

        EventManager.RequestAd(QuorvoEventName.s_video_request);
        EventManager.SendStandard_AdClick("video");
        // Two more frames give anything still queued the chance to arrive before the lists are
        // checked.
        _game.Host.RunFrames(2);

        Assert.Empty(analytics.Logged);
        Assert.Empty(social.Logged);
        Assert.False(SDK_ThirdPart.isAnalyticsInitialized || SDK_ThirdPart.isSocialInitialized);
    }

    [Fact]
    public void Stage_finish_reaches_analytics_with_six_parameters_and_the_social_sdk_only_as_level_achieved()
    {
        var (analytics, social) = Start();
        Assert.True(_game.Pump(() => SDK_ThirdPart.isAnalyticsInitialized));
        // An ad request goes to both services under its own name. StageFinish is split: analytics
        // gets all six parameters, the social SDK only the level, as fb_mobile_level_achieved.
        EventManager.RequestAd(QuorvoEventName.s_video_request);
        EventManager.StageFinish("3", 60, true, 10, 2, 99);

        // The greeting from start-up is left out, so only the two events sent here are compared.
        var events = analytics.Logged.Where(e => e.Name != "SDK").Select(e => (e.Name, e.Params.Length)).ToArray();
        Assert.Equal([("s_video_request", 0), ("s_stage_finish", 6)], events);
        Assert.Equal(["s_video_request", "fb_mobile_level_achieved"], social.Logged.Select(e => e.Name));
        Assert.Equal(new KeyValuePair<string, object>("fb_level", "3"), social.Logged.Last().Params.Single());
    }

    [Fact]
    public void Values_become_long_double_or_string_parameters_and_any_other_type_arrives_as_error()
    {
        var (analytics, _) = Start();
        Assert.True(_game.Pump(() => SDK_ThirdPart.isAnalyticsInitialized));
        // Removes the greeting, so that Single below sees just the event under test.
        analytics.Logged.Clear();

        // One value of each kind: the int 3 arrives as the long 3, the float 0.5 as a double, and
        // the double, long and string unchanged. The bool has no matching kind, so its parameter
        // keeps the name b and carries the string "error".
        SDK_ThirdPart.SendEvent("mixed", new Dictionary<string, object>
        {
            ["i"] = 3, ["s"] = "x", ["f"] = 0.5f, ["d"] = 0.25, ["l"] = 7L, ["b"] = true,
        });

        var parms = Assert.Single(analytics.Logged).Params.Select(p => (p.Name, p.Value)).ToArray();
        Assert.Equal([("i", 3L), ("s", "x"), ("f", 0.5), ("d", 0.25), ("l", 7L), ("b", "error")], parms);
        Assert.True(ServicesGame.Logged("event parameter b has a value of an unsupported type (True); it is left out"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_event_without_a_name_is_refused(string? name)
    {
        var (analytics, social) = Start();
        Assert.True(_game.Pump(() => SDK_ThirdPart.isAnalyticsInitialized));
        analytics.Logged.Clear();

        // A null or empty name must not throw: the event is dropped for both services and a log
        // line says so.
        SDK_ThirdPart.SendEvent(name, null);

        Assert.Empty(analytics.Logged);
        Assert.Empty(social.Logged);
        Assert.True(ServicesGame.Logged("an analytics event could not be sent; it is dropped"));
    }

    [Fact]
    public void The_local_layers_append_one_json_line_an_event_with_its_parameters_in_order()
    {
        SDK_ThirdPart.Init();
        // The greeting must be in the file before anything else is sent, since the test later
        // compares the exact order of the lines.
        Assert.True(_game.Pump(() => File.Exists(ServiceSettings.EventLogPath) && File.ReadAllText(ServiceSettings.EventLogPath).Contains("\"SDK\"")));
        EventManager.PropUse("3", 0.5f, "prop_c");
        EventManager.RequestAd(QuorvoEventName.s_insert_request);
        EventManager.StageFinish("3", 41, true, 12, 5, 207);
        _game.Host.RunFrames(2);

        // Each line is parsed by itself, so one that is not complete JSON fails here.
        var lines = File.ReadAllLines(ServiceSettings.EventLogPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var seen = lines.Select(l => l.GetProperty("service").GetString() + ":" + l.GetProperty("event").GetString()).ToArray();
        // The social start is logged inside Init and therefore comes first. PropUse goes to
        // analytics alone, the ad request to both services, and the finished stage to the social
        // SDK under its standard name.
        Assert.Equal(["social:fb_mobile_activate_app", "analytics:SDK", "analytics:s_prop_use", "analytics:s_insert_request", "social:s_insert_request",
            "analytics:s_stage_finish", "social:fb_mobile_level_achieved"], seen);
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
        // Index 2 here and index 5 below are positions in the sequence just checked: s_prop_use
        // and s_stage_finish.
        var prop = lines[2].GetProperty("params");
        Assert.Equal((JsonValueKind.Number, 0.5, "prop_c"), (prop.GetProperty("s_fillrate").ValueKind, prop.GetProperty("s_fillrate").GetDouble(), prop.GetProperty("s_type").GetString()));
        // GetRawText keeps the quotes of a string, so the stage "3" can be told from a number such
        // as 41.
        var finish = lines[5].GetProperty("params").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetRawText()}");
        Assert.Equal(["s_stage=\"3\"", "s_time=41", "s_success=1", "s_get_gold=12", "s_out_gold=5", "s_gold_num=207"], finish);
    }

    [Fact]
    public void A_full_event_log_moves_aside_whole_and_a_new_one_begins()
    {
        var log = new EventLogFile(System.IO.Path.Combine(_game.Folder, "analytics", "events.jsonl"), maxBytes: 300);

        // Traced with two lines to a file: 0 and 1 fill the first, and 2 moves them aside and
        // begins a new one, which 3 completes. Then 4 moves 2 and 3 aside in place of 0 and 1,
        // leaving 4 alone in the current file.
        for (var i = 0; i < 5; i++) log.Append("analytics", "s_game_start", [new("s_stage", i.ToString())]);

        var current = File.ReadAllLines(log.Path);
        var previous = File.ReadAllLines(log.PreviousPath);
        Assert.True(new FileInfo(log.Path).Length <= 300 && new FileInfo(log.PreviousPath).Length <= 300);
        // The previous file is read first, so the stages come out in the order in which they were
        // written.
        var stages = previous.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("s_stage").GetString());
        // Two lines fit under the limit: the oldest are gone, nothing is cut.
        Assert.Equal(["2", "3", "4"], stages);
        Assert.Equal(System.IO.Path.Combine(_game.Folder, "analytics", "events.previous.jsonl"), log.PreviousPath);
    }

    /// <summary>
    /// Only remembers what start-up passed to it and hooks no real handler, so the test process
    /// keeps its own error handling.
    /// </summary>
    private sealed class FakeCrashReporter : ICrashReporter
    {
        public string? AppId;
        public bool HandlerOn;

        public void Init(string appId) => AppId = appId;

        public void EnableExceptionHandler() => HandlerOn = true;
    }
}
