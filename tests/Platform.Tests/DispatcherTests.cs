/*
 * Checks the two queues that bring work onto the frame thread: the host's Dispatcher and its
 * SyncContext. Tests post actions, run frames and then look at what ran, in which frame and in
 * which order. The frame count read inside an action shows which drain ran it.
 */
using Vornelle.Platform.Hosting;

namespace Vornelle.Platform.Tests;

public sealed class DispatcherTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Actions_from_other_threads_run_on_the_frame_thread_in_order()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        // Neither collection is locked: this works because the posted actions run one after
        // another on the frame thread.
        var seen = new List<(int Worker, int Index)>();
        var threads = new HashSet<int>();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The lambda would otherwise capture the loop variable itself and record whatever
                // value it had when the frame ran.
                var index = i;
                _host.Dispatcher.Post(() =>
                {
                    seen.Add((w, index));
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        while (workers.Any(t => t.IsAlive)) _host.RunFrame(HeadlessRunner.FixedDelta);
        // Runs what was posted between the last drain and the end of the last worker.
        _host.RunFrames(1);

        Assert.Equal(2000, seen.Count);
        Assert.Equal(new[] { frameThread }, threads);
        for (var w = 0; w < 4; w++)
        {
            // Order is only promised within one worker; posts of different workers may interleave.
            Assert.Equal(Enumerable.Range(0, 500), seen.Where(s => s.Worker == w).Select(s => s.Index));
        }
    }

    [Fact]
    public void An_action_posted_during_the_drain_waits_for_the_next_frame_and_failures_do_not_stop_the_rest()
    {
        var frames = new List<int>();
        _host.Dispatcher.Post(() => throw new InvalidOperationException("one bad action"));
        _host.Dispatcher.Post(() =>
        {
            frames.Add(_host.Clock.FrameCount);
            // Posted during frame 1, so it records 2. The third frame would show it if anything
            // ran twice.
            _host.Dispatcher.Post(() => frames.Add(_host.Clock.FrameCount));
        });
        _host.RunFrames(3);
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drain_called_from_inside_a_drain_runs_nothing_twice_or_early(bool synchronisationContext)
    {
        Action<Action> post = synchronisationContext
            ? a => _host.SyncContext.Post(_ => a(), null)
            : _host.Dispatcher.Post;
        Action drain = synchronisationContext ? _host.SyncContext.Drain : _host.Dispatcher.Drain;
        var ran = new List<string>();
        post(() =>
        {
            ran.Add($"a{_host.Clock.FrameCount}");
            post(() => ran.Add($"c{_host.Clock.FrameCount}"));
            // The nested drain must neither run b ahead of its turn nor pull c into this frame: a1
            // and b1 run in frame 1, c2 in frame 2.
            drain();
        });
        post(() => ran.Add($"b{_host.Clock.FrameCount}"));
        _host.RunFrames(3);
        Assert.Equal(new[] { "a1", "b1", "c2" }, ran);
    }
}
