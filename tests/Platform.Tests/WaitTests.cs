/*
 * Checks that awaits, callbacks and failing tasks behave predictably on the game's frame loop.
 * Each test starts async work outside a frame, then advances the host by hand with RunFrames,
 * RunSeconds or RunUntil, so the frame in which something resumes is exact. Headless frames
 * advance by a fixed 1/60 s, which is how seconds turn into frame counts here.
 */
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Threading;
using Vornelle.Platform.Timing;

namespace Vornelle.Platform.Tests;

public sealed class WaitTests : IDisposable
{
    /// <summary>
    /// A new host for each test case, so the frame count starts at 0 and a changed time scale does
    /// not leak into the next case.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Frame_waits_resume_in_a_later_frame_on_the_frame_thread()
    {
        var frames = new List<int>();
        var thread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        async Task Run()
        {
            for (var i = 0; i < 3; i++)
            {
                await Wait.Frames(1);
                frames.Add(_host.Clock.FrameCount);
                threads.Add(Environment.CurrentManagedThreadId);
            }
            await Wait.Frames(2);
            frames.Add(_host.Clock.FrameCount);
        }
        // The call runs at once up to its first await, so the first wait is counted from frame 0.
        var task = Run();
        _host.RunFrames(6);
        Assert.True(task.IsCompletedSuccessfully);
        // Three waits of one frame end in frames 1, 2 and 3, and the wait of two frames ends in 5.
        Assert.Equal(new[] { 1, 2, 3, 5 }, frames);
        Assert.Equal(new[] { thread }, threads);
    }

    [Theory]
    [InlineData(1f, 60)]   // 1 s of game time at 60 fps
    [InlineData(2f, 30)]   // time runs twice as fast
    [InlineData(0.5f, 120)]
    public void Game_seconds_follow_the_time_scale(float scale, int expectedFrames)
    {
        _host.Clock.TimeScale = scale;
        var done = false;
        async Task Run()
        {
            await Wait.Seconds(1f);
            done = true;
        }
        _ = Run();
        var start = _host.Clock.FrameCount;
        // The limit of 1000 makes a wait that never ends fail the test rather than hang it.
        Assert.True(_host.RunUntil(() => done, 1000));
        // One game second takes 60 / scale frames: 30 at double speed and 120 at half speed.
        Assert.Equal(expectedFrames, _host.Clock.FrameCount - start);
    }

    // The callback form replaces awaits in hot paths: it must resume in the same frame and order as the await would.
    [Fact]
    public void A_seconds_callback_resumes_where_the_await_would()
    {
        var order = new List<string>();
        async Task Awaited(string name, float seconds)
        {
            await Wait.Seconds(seconds);
            order.Add($"{name}@{_host.Clock.FrameCount}");
        }
        void Called(string name, float seconds) => Wait.AfterSeconds(seconds, () => order.Add($"{name}@{_host.Clock.FrameCount}"));
        _host.RunFrames(3);
        _ = Awaited("a", 0.1f);
        Called("b", 0.1f);
        _ = Awaited("c", 0.05f);
        Called("d", 0.05f);
        // A delay of zero runs the callback inside the call itself, before any further frame.
        Called("now", 0f);
        Assert.Equal(["now@3"], order);
        _host.RunFrames(10);
        // From frame 3, 0.05 s is 3 frames and 0.1 s is 6, giving frames 6 and 9. Within one frame
        // the order is the order of registration, whichever form was used.
        Assert.Equal(["now@3", "c@6", "d@6", "a@9", "b@9"], order);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_waits()
    {
        _host.Clock.TimeScale = 0;
        bool game = false, real = false;
        async Task Game() { await Wait.Seconds(0.5f); game = true; }
        async Task Real() { await Wait.RealSeconds(0.5f); real = true; }
        _ = Game();
        _ = Real();
        // Real time passes for 2 s while game time stands still, so only the real wait can end.
        _host.RunSeconds(2f);
        Assert.True(real);
        Assert.False(game);
        _host.Clock.TimeScale = 1;
        // None of the game wait had elapsed, so it needs its full 0.5 s once time runs again.
        _host.RunSeconds(0.5f);
        Assert.True(game);
    }

    // Code running in a frame awaits with the frame context, so a task finished on another thread resumes it on the loop.
    [Fact]
    public void Task_continuations_come_back_to_the_frame_loop()
    {
        var thread = Environment.CurrentManagedThreadId;
        var signal = new TaskCompletionSource();
        int? resumedOn = null;
        async Task Run()
        {
            // This wait brings the method into a frame, so the next await captures the frame
            // context. Without it, the continuation could run directly on the worker thread inside
            // SetResult.
            await Wait.Frames(1);
            await signal.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var task = Run();
        _host.RunFrames(1);
        var worker = new Thread(() => signal.SetResult());
        worker.Start();
        // After the join the signal is surely set, so the null check below proves that the
        // continuation is queued for a frame and not run by the worker.
        worker.Join();
        Assert.Null(resumedOn);
        _host.RunFrames(1);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(thread, resumedOn);
    }

    [Fact]
    public void The_frame_context_is_set_only_while_a_frame_runs_even_one_run_from_inside_another()
    {
        var outside = SynchronizationContext.Current;
        SynchronizationContext? inner = null, afterInner = null;
        _host.Dispatcher.Post(() =>
        {
            // The nested frame must put back the context it found. If it cleared the context
            // instead, the rest of the outer frame would run without one.
            _host.RunFrame(HeadlessRunner.FixedDelta);
            afterInner = SynchronizationContext.Current;
        });
        _host.Dispatcher.Post(() => inner = SynchronizationContext.Current);
        _host.RunFrames(1);

        Assert.Same(_host.SyncContext, inner);
        Assert.Same(_host.SyncContext, afterInner);
        // Once the outer frame has ended, the caller has its own context back.
        Assert.Same(outside, SynchronizationContext.Current);
    }

    [Fact]
    public void A_forgotten_task_that_fails_reaches_the_error_log()
    {
        // The log is shared by the whole process, so a unique marker keeps errors from other tests
        // out of the count.
        var marker = $"boom-{Guid.NewGuid()}";
        var seen = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            // Lines may be written from other threads, hence the lock around the list.
            if (level == LogLevel.Error && text.Contains(marker)) lock (seen) seen.Add(text);
        }
        Log.Written += OnLine;
        try
        {
            async Task Fail()
            {
                await Wait.Frames(1);
                throw new InvalidOperationException(marker);
            }
            Fail().Forget();
            // This task has already failed when it is forgotten, while the one above fails a frame
            // later; each must be logged once.
            Task.FromException(new InvalidOperationException(marker)).Forget();
            _host.RunFrames(2);
            Assert.Equal(2, seen.Count);
        }
        finally
        {
            // The event is static and would otherwise keep calling this handler after the test.
            Log.Written -= OnLine;
        }
    }
}
