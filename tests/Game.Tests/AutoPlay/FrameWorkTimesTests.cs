/*
 * Checks the 99th percentile and maximum of recorded frame times, both inside the finely counted
 * range and beyond it.
 */
using Vornelle.Game.AutoPlay;

namespace Vornelle.Game.Tests.AutoPlay;

public sealed class FrameWorkTimesTests
{
    [Fact]
    public void The_p99_leaves_out_the_one_slow_frame_in_a_hundred_and_the_maximum_keeps_it()
    {
        var times = new FrameWorkTimes();
        for (var i = 0; i < 99; i++) times.Add(0.204);
        times.Add(40);

        // The 99th of the 100 sorted times is 0.204, reported rounded up to the next hundredth.
        Assert.Equal(0.21, times.P99Ms());
        Assert.Equal(40, times.MaxMs);
    }

    [Fact]
    public void Frames_past_the_counted_range_still_give_a_p99()
    {
        var times = new FrameWorkTimes();
        times.Add(0.5);
        times.Add(30);

        // With two frames the 99th percentile falls on the slower one, reported here as the
        // maximum.
        Assert.Equal(30, times.P99Ms());
    }
}
