/*
 * Exercises an ad manager's rewarded-video slots against a simulated network, from the first
 * request through loading, showing, retry and expiry. AdUnitGame holds the manager, the network
 * and the recorded events and results that the tests compare. A typical test calls Init, lets the
 * loads settle, asks IsCanShowVideo and only then calls ShowVideo, after which the chosen ad is
 * looked up in rewardVideo. Load results come from another thread and change a slot only when a
 * frame is run, so the tests decide when that happens.
 */
using Vornelle.Game.Ads;
using Vornelle.Game.Outside.Local;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Timing;

namespace Vornelle.Game.Tests.AdUnits;

public sealed class RewardedSlotTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so none inherits slots, events or
    /// results from another.
    /// </summary>
    private readonly AdUnitGame _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void Before_start_up_nothing_can_be_shown()
    {
        // Init has not been called, so both kinds of ad must refuse without sending even a request
        // event.
        Assert.False(_ads.Manager.IsCanShowVideo());
        Assert.False(_ads.Manager.ShowVideo());
        Assert.False(_ads.Manager.IsCanShowInterstitial());
        Assert.False(_ads.Manager.ShowInterstitial());
        Assert.Empty(_ads.Sent);
    }

    [Fact]
    public void Loads_finished_on_the_network_thread_count_only_once_the_frame_thread_takes_them()
    {
        _ads.Manager.Init();

        // Init by itself requests an ad for both slots, before any frame has run.
        Assert.Equal(["s_video_request", "s_video_request"], _ads.Sent);
        Assert.Equal(Outside.ServiceSettings.RewardedUnitIdAndroid, _ads.Network.Rewarded.Select(a => a.UnitId).Distinct().Single());
        // Both loads are finished on the network side after this wait, yet the slots still read
        // Loading, because no frame has carried the results over.
        _ads.WaitForNetwork();
        Assert.True(_ads.Network.Rewarded.All(a => a.IsLoaded()));
        Assert.Equal([AdState.Loading, AdState.Loading], _ads.VideoStates);
        Assert.False(_ads.Manager.IsCanShowVideo());

        _ads.Game.Host.RunFrame(1f / 60f);

        Assert.Equal([AdState.Loaded, AdState.Loaded], _ads.VideoStates);
        Assert.True(_ads.Manager.IsCanShowVideo());
        Assert.Same(_ads.VideoAds[0], _ads.Manager.rewardVideo);
    }

    [Fact]
    public void A_watched_video_rewards_on_the_frame_thread_and_its_slot_is_replaced_at_once()
    {
        _ads.Manager.Init();
        _ads.Settle();
        var (first, second) = (_ads.VideoAds[0], _ads.VideoAds[1]);

        Assert.True(_ads.Manager.IsCanShowVideo());
        Assert.True(_ads.Manager.ShowVideo());
        // A successful show empties rewardVideo at once, so the next show needs a new choice.
        Assert.Null(_ads.Manager.rewardVideo);
        _ads.Settle(1);

        // The thread id stored with the result equals the test's own, because the test thread is
        // the one running the frames.
        Assert.Equal([(true, Environment.CurrentManagedThreadId)], _ads.Results);
        Assert.Equal(["AdImpression:video", "AdClick:video"], _ads.Standard);
        // Init made two requests and the replacement for the shown ad makes the third.
        Assert.Equal(3, _ads.Sent.Count(n => n == "s_video_request"));
        Assert.NotSame(first, _ads.VideoAds[0]);
        // Slot 0 already holds a new ad that is still loading while slot 1 is untouched, so the
        // next question has to pass over slot 0 and choose the second ad.
        Assert.Equal([(0, AdState.Loading), (1, AdState.Loaded)], _ads.Manager.videoQueues.Slots.Select(s => (s.Value.ID, s.Value.adState)));
        Assert.True(_ads.Manager.IsCanShowVideo());
        Assert.Same(second, _ads.Manager.rewardVideo);
    }

    [Fact]
    public void A_skipped_video_gives_no_reward_and_the_next_one_starts_from_no_reward()
    {
        _ads.Manager.Init();
        _ads.Settle();

        // The order skip, watch, skip matters: the last skip follows a reward, so an earned flag
        // carried over from the video before would turn the final false into true.
        _ads.Network.WatchToEnd = false;
        _ads.Manager.IsCanShowVideo();
        _ads.Manager.ShowVideo();
        _ads.Settle();
        _ads.Network.WatchToEnd = true;
        _ads.Manager.IsCanShowVideo();
        _ads.Manager.ShowVideo();
        _ads.Settle();
        _ads.Network.WatchToEnd = false;
        _ads.Manager.IsCanShowVideo();
        _ads.Manager.ShowVideo();
        _ads.Settle();

        Assert.Equal([false, true, false], _ads.Results.Select(r => r.Earned));
    }

    [Fact]
    public void Failed_slots_are_retried_by_the_real_time_check_and_loaded_slots_are_left_alone()
    {
        _ads.Network.FailLoads = true;
        _ads.Manager.Init();
        _ads.Settle();
        Assert.Equal([AdState.LoadFailed, AdState.LoadFailed], _ads.VideoStates);
        Assert.Equal(2, _ads.Sent.Count(n => n == "s_video_request_fail"));

        // The check runs on real time: a stopped game clock does not hold it back.
        _ads.Network.FailLoads = false;
        Time.TimeScale = 0f;
        // The retry falls between the two runs: after 89 s the count is still 2, and 89 + 1.1 =
        // 90.1 s brings one new request for each failed slot, making 4.
        _ads.Game.Host.RunSeconds(89f);
        Assert.Equal(2, _ads.Sent.Count(n => n == "s_video_request"));
        _ads.Game.Host.RunSeconds(1.1f);
        Assert.Equal(4, _ads.Sent.Count(n => n == "s_video_request"));
        _ads.Settle();
        Assert.Equal([AdState.Loaded, AdState.Loaded], _ads.VideoStates);

        var loaded = _ads.VideoAds;
        // This run is longer than the wait that led to the retry above, so loaded slots had their
        // chance to be requested again; the count stays 4 and the ads are the same objects.
        _ads.Game.Host.RunSeconds(91f);
        Assert.Equal(4, _ads.Sent.Count(n => n == "s_video_request"));
        Assert.Equal(loaded, _ads.VideoAds);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_chosen_video_that_expired_is_not_shown_and_stays_chosen()
    {
        _ads.Manager.Init();
        _ads.Settle();
        Assert.True(_ads.Manager.IsCanShowVideo());
        var chosen = (SimulatedRewardedAd)_ads.Manager.rewardVideo!;

        // The ad expires between the question and the show, so ShowVideo has to check readiness
        // itself and cannot rely on the earlier yes.
        chosen.Expire();

        Assert.False(_ads.Manager.ShowVideo());
        _ads.Settle();
        Assert.Empty(_ads.Results);
        Assert.Same(chosen, _ads.Manager.rewardVideo);
    }

    [Fact]
    public void Callbacks_of_an_ad_that_holds_no_slot_change_nothing()
    {
        _ads.Manager.Init();
        _ads.Settle();
        // This ad comes from a network of its own, so no slot of the manager holds it; the null
        // below covers a callback that brings no ad at all.
        var stranger = new SimulatedAdNetwork { LoadDelay = TimeSpan.Zero }.CreateRewarded("elsewhere");

        _ads.Manager.UpdateVideoState(stranger, AdState.Watched);
        _ads.Manager.UpdateVideoState(null, AdState.Watched);

        Assert.Equal([AdState.Loaded, AdState.Loaded], _ads.VideoStates);
    }
}
