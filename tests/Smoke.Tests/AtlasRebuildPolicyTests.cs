using Vornelle.Platform.Raylib.Text;

namespace Vornelle.Smoke.Tests;

public sealed class AtlasRebuildPolicyTests
{
    private const int Quiet = 10;

    [Fact]
    public void The_start_up_texts_are_taken_at_once_and_later_bursts_once_they_settle()
    {
        var policy = new AtlasRebuildPolicy(Quiet);
        policy.Built(0);
        Assert.False(policy.ShouldRebuild(0));

        // The game registers its texts before the first frame is shown.
        Assert.True(policy.ShouldRebuild(3));
        policy.Built(3);
        Assert.False(policy.ShouldRebuild(3));

        // A burst: a new character every frame postpones the rebuild.
        for (var v = 4; v < 40; v++) Assert.False(policy.ShouldRebuild(v));
        for (var frame = 1; frame < Quiet; frame++) Assert.False(policy.ShouldRebuild(39));
        Assert.True(policy.ShouldRebuild(39));
        policy.Built(39);

        Assert.False(policy.ShouldRebuild(39));
    }

    [Fact]
    public void A_rebuild_that_raced_a_new_character_is_followed_by_another()
    {
        var policy = new AtlasRebuildPolicy(Quiet);
        policy.Built(0);
        policy.Built(5);
        // The snapshot taken for the rebuild held version 5; a character arrived after it.
        Assert.False(policy.ShouldRebuild(6));
        var rebuilt = Enumerable.Range(0, Quiet).Count(_ => policy.ShouldRebuild(6));
        Assert.Equal(1, rebuilt);
    }
}
