/*
 * Checks tweens and sequences by advancing the host a set time and reading the animated values
 * back. Creating a tween or sequence is enough to start it; the host then moves it on each frame
 * until it completes, is killed, is replaced, or loses its node. The tests use linear easing where
 * they read a value midway, so the expected number follows from elapsed time over duration.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;

namespace Vornelle.Platform.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Seconds(float s) => _host.RunSeconds(s);

    [Fact]
    public void Sequence_places_append_join_interval_and_callback_on_one_timeline()
    {
        var node = new Node("n");
        var sprite = node.AddComponent<SpriteRenderer>();
        var events = new List<(string, int)>();
        // Join starts with the move before it, so the scale ends at 0.5 s (frame 30). The move
        // ends at 1 s, the interval at 1.5 s (callback, frame 90), and the fade at 2 s (frame
        // 120).
        Sequence.Create()
            .Append(node.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(node.TweenScale(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add(("scale", _host.Clock.FrameCount))))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add(("callback", _host.Clock.FrameCount)))
            .Append(sprite.TweenFade(0f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => events.Add(("done", _host.Clock.FrameCount)));

        Seconds(0.25f);
        Assert.Equal(0.25f, node.LocalPosition.X, 3);
        // Half of the 0.5 s scale has passed, from 1 towards 2.
        Assert.Equal(1.5f, node.LocalScale.X, 3);
        Seconds(1.5f);
        Assert.Equal(1f, node.LocalPosition.X, 5);
        // At 1.75 s the fade is halfway through its 1.5 s to 2 s span.
        Assert.Equal(0.5f, sprite.Alpha, 2);
        Seconds(1f);
        Assert.Equal(0f, sprite.Alpha, 5);
        Assert.Equal(new[] { ("scale", 30), ("callback", 90), ("done", 120) }, events);
    }

    [Fact]
    public void Killing_a_nodes_tweens_leaves_values_where_they_are_and_skips_completion()
    {
        var node = new Node("n");
        var completed = 0;
        node.TweenLocalMove(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        var scale = node.TweenScale(3f, 1f).OnComplete(() => completed++);
        Seconds(0.5f);
        // The return value is the number of tweens stopped. The move stays at half of its 2 units,
        // which the later check reads as 1.
        Assert.Equal(2, node.KillTweens());
        Seconds(1f);
        Assert.Equal(1f, node.LocalPosition.X, 3);
        Assert.Equal(0, completed);
        Assert.False(scale.IsActive);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_that_destroys_its_node_does_so_after_its_callback_and_only_when_it_completes()
    {
        var completes = new Node("completes");
        var killed = new Node("killed");
        var killedToEnd = new Node("killed to the end");
        // Starts as true so that the False check below also proves the callback ran.
        var destroyedInCallback = true;
        completes.TweenScale(0f, 0.5f).OnComplete(() => destroyedInCallback = completes.IsDestroyed).DestroyOnComplete();
        killed.TweenScale(0f, 0.5f).DestroyOnComplete();
        killedToEnd.TweenScale(0f, 0.5f).DestroyOnComplete();
        Seconds(0.1f);
        killed.KillTweens();
        // Killing with completion counts as completing, so this node is destroyed, unlike the one
        // killed plainly.
        killedToEnd.KillTweens(complete: true);
        Seconds(1f);

        Assert.True(completes.IsDestroyed);
        Assert.False(destroyedInCallback);
        Assert.False(killed.IsDestroyed);
        Assert.True(killedToEnd.IsDestroyed);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_the_callback()
    {
        var node = new Node("n");
        var completed = 0;
        node.TweenLocalMoveY(4f, 1f).OnComplete(() => completed++);
        Seconds(0.1f);
        node.KillTweens(complete: true);
        // Compared exactly: the end value is written as given, not approached by one more step.
        Assert.Equal(4f, node.LocalPosition.Y);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_running_one()
    {
        var node = new Node("n");
        var sprite = node.AddComponent<SpriteRenderer>();
        var firstDone = false;
        var first = sprite.TweenFade(0f, 1f).OnComplete(() => firstDone = true);
        var x = node.TweenLocalMoveX(1f, 1f);
        Seconds(0.5f);
        // Takes over the alpha from the running fade, which ends without its completion callback.
        // Had both kept running, the older one would have pulled alpha towards 0.
        sprite.TweenFade(1f, 0.25f);
        var y = node.TweenLocalMoveY(1f, 0.25f);
        Seconds(1f);
        Assert.False(first.IsActive);
        Assert.False(firstDone);
        Assert.Equal(1f, sprite.Alpha);
        // Different axes do not fight.
        Assert.Equal(new Vector3(1, 1, 0), node.LocalPosition);
        Assert.False(x.IsActive || y.IsActive);
    }

    [Fact]
    public void Tweens_of_a_destroyed_node_stop_silently()
    {
        var node = new Node("n");
        var completed = false;
        node.TweenMove(new Vector3(5, 5, 0), 1f).OnComplete(() => completed = true);
        Seconds(0.2f);
        // The tween still has 0.8 s to go; it is dropped from the active count without reporting
        // completion.
        node.Destroy();
        Seconds(2f);
        Assert.False(completed);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    /// <summary>
    /// Two rounds of 0.5 s, so 0.75 s is the middle of the second. Restart is then climbing from 0
    /// to 1 and Yoyo falling from 1 to 0: both read 0.5 but end apart. Completion is reported once,
    /// not per round.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0f)]
    public void Loops_restart_or_go_back(LoopType type, float midSecondRound, float end)
    {
        var node = new Node("n");
        var done = 0;
        node.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => done++);
        Seconds(0.75f);
        Assert.Equal(midSecondRound, node.LocalPosition.X, 3);
        Seconds(0.5f);
        Assert.Equal(end, node.LocalPosition.X, 5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_sequence_rewinds_its_members_on_each_round()
    {
        var hand = new Node("hand") { LocalPosition = new Vector3(-1, 0, 0) };
        var image = hand.AddComponent<SpriteRenderer>();
        image.Alpha = 0f;
        Sequence.Create()
            .Append(image.TweenFade(1f, 0.5f).SetEase(Ease.Linear))
            .Append(hand.TweenLocalMove(new Vector3(1, 0, 0), 1f))
            .Append(image.TweenFade(0f, 1f))
            .SetLoops(-1);
        // One round lasts 0.5 + 1 + 1 = 2.5 s, so this stops just before the first one ends.
        Seconds(2.4f);
        Assert.Equal(1f, hand.LocalPosition.X, 5);
        Seconds(0.2f);
        // 0.1 s into the second round: back at the start point, fading in again.
        Assert.Equal(-1f, hand.LocalPosition.X, 5);
        // 0.1 s of a 0.5 s fade from 0 gives 0.2.
        Assert.Equal(0.2f, image.Alpha, 2);
        // The sequence counts as one, whatever it holds.
        Assert.Equal(1, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_and_real_time_are_honoured_under_time_scale()
    {
        var game = new Node("game");
        var real = new Node("real");
        _host.Clock.TimeScale = 0f;
        game.TweenLocalMoveX(1f, 0.5f);
        real.TweenLocalMoveX(1f, 0.5f).SetDelay(0.5f).SetUpdate(realTime: true);
        // Still inside the delay. Delay and move together end at 1 s, and the next step reaches
        // 1.05 s; the game-time tween never leaves 0 because the scale is 0.
        Seconds(0.45f);
        Assert.Equal(0f, real.LocalPosition.X);
        Seconds(0.6f);
        Assert.Equal(1f, real.LocalPosition.X);
        Assert.Equal(0f, game.LocalPosition.X);
    }

    [Fact]
    public void Tween_objects_are_reused_and_stale_handles_do_nothing()
    {
        var node = new Node("n");
        var old = node.TweenLocalMoveX(1f, 0.1f);
        Seconds(0.2f);
        var created = _host.Tweens.PropertyTweensCreated;
        var fresh = node.TweenLocalMoveX(2f, 0.1f);
        // No new object was made, so the second tween runs on a recycled one. The old handle must
        // therefore not reach it, or Kill would stop the wrong tween.
        Assert.Equal(created, _host.Tweens.PropertyTweensCreated);
        old.Kill();
        Assert.True(fresh.IsActive);
        Seconds(0.2f);
        Assert.Equal(2f, node.LocalPosition.X);
    }

    [Fact]
    public void Generic_tweens_drive_any_value()
    {
        var value = 10f;
        // The getter supplies the start value, 10, so halfway to 20 is 15.
        Tween.To(() => value, v => value = v, 20f, 1f).SetEase(Ease.Linear);
        Seconds(0.5f);
        Assert.Equal(15f, value, 3);
        Seconds(0.6f);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void An_endless_sequence_of_destroyed_nodes_ends_quietly()
    {
        var node = new Node("n");
        var calls = 0;
        Sequence.Create().Append(node.TweenLocalMoveX(1f, 0.2f)).Append(node.TweenScale(2f, 0.2f)).SetLoops(-1)
            .OnComplete(() => calls++);
        // A round takes 0.4 s, so the node is destroyed during the second one, after the sequence
        // has already looped once.
        Seconds(0.5f);
        node.Destroy();
        Seconds(1f);
        Assert.Equal(0, _host.Tweens.ActiveCount);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_callback_that_kills_its_own_sequence_stops_it_at_once()
    {
        var node = new Node("n");
        var after = 0;
        // Declared before it is assigned because the callback captures it. The callback runs in a
        // later frame, when the variable already holds the finished sequence.
        Sequence seq = default;
        seq = Sequence.Create()
            .AppendCallback(() => seq.Kill())
            .Append(node.TweenLocalMoveX(1f, 0.1f).OnComplete(() => after++))
            .AppendCallback(() => after++);
        Seconds(0.5f);
        // Neither the tween's completion nor the last callback ran, so the kill took effect within
        // the pass that was executing the sequence.
        Assert.Equal(0, after);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.False(seq.IsActive);
    }
}
