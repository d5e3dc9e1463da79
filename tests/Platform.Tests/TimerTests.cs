/*
 * Checks one-shot and repeating timers against the host's clock. Callbacks note the frame number
 * they run in, which fixes the exact frame as well as the count; the expected values rest on 60
 * frames to a second.
 */
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Timing;

namespace Vornelle.Platform.Tests;

public sealed class TimerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At scale 2 a game-time second passes in 30 frames, while a real-time timer ignores the scale
    /// and still takes 60, even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 30)]
    [InlineData(2f, true, 60)]
    [InlineData(0f, true, 60)]
    public void One_shot_fires_once_in_the_frame_its_clock_reaches(float scale, bool realTime, int frame)
    {
        _host.Clock.TimeScale = scale;
        var fired = new List<int>();
        _host.Timers.Once(1f, () => fired.Add(_host.Clock.FrameCount), realTime);
        _host.RunFrames(200);
        Assert.Equal(new[] { frame }, fired);
    }

    [Fact]
    public void Game_timer_waits_while_time_is_frozen()
    {
        _host.Clock.TimeScale = 0;
        var fired = 0;
        _host.Timers.Once(0.5f, () => fired++);
        _host.RunSeconds(3);
        Assert.Equal(0, fired);
        _host.Clock.TimeScale = 1;
        _host.RunSeconds(0.5f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Repeating_timer_keeps_its_phase_and_stops_when_cancelled()
    {
        var fired = new List<int>();
        var handle = _host.Timers.Repeat(0.5f, () => fired.Add(_host.Clock.FrameCount));
        _host.RunFrames(100);
        Assert.Equal(new[] { 30, 60, 90 }, fired);
        Assert.True(_host.Timers.Cancel(handle));
        // Covers frames 101 to 200, where an uncancelled timer would have fired at 120, 150 and
        // 180.
        _host.RunFrames(100);
        Assert.Equal(3, fired.Count);
        Assert.False(_host.Timers.IsActive(handle));
    }

    [Fact]
    public void A_stale_handle_cannot_cancel_the_timer_that_reused_its_slot()
    {
        var first = _host.Timers.Once(0.1f, () => { });
        _host.RunSeconds(0.2f);
        var secondFired = false;
        var second = _host.Timers.Once(0.1f, () => secondFired = true);
        // Both handles name the same slot, so Cancel has to tell them apart by something other
        // than the slot.
        Assert.Equal(first.Slot, second.Slot);
        Assert.False(_host.Timers.Cancel(first));
        _host.RunSeconds(0.2f);
        Assert.True(secondFired);
        Assert.False(_host.Timers.Cancel(default));
    }

    [Fact]
    public void A_timer_started_from_a_callback_waits_for_a_later_frame()
    {
        var frames = new List<int>();
        _host.Timers.Once(0.1f, () =>
        {
            frames.Add(_host.Clock.FrameCount);
            // Even a zero delay is not served in the pass that is running the outer callback,
            // which keeps a timer that restarts itself from looping within one frame.
            _host.Timers.Once(0f, () => frames.Add(_host.Clock.FrameCount));
        });
        _host.RunFrames(20);
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }
}
