/*
 * Checks the easing curves in three ways: each starts at 0 and ends at 1, chosen points match
 * known values, and the Out and InOut curves follow from their In curve. The theories over
 * AllEases and Families read the Ease enum itself, so a new member is tested without editing a
 * list here.
 */
using Vornelle.Platform.Tweening;

namespace Vornelle.Platform.Tests;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Back and Elastic leave the range 0..1 on purpose, so results must not be clamped. OutBounce
    /// is made of several arcs, and 0.5 and 0.9 fall on different ones.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Midpoints_match_the_equations(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    public static TheoryData<Ease, Ease, Ease> Families()
    {
        var data = new TheoryData<Ease, Ease, Ease>();
        var all = Enum.GetValues<Ease>();
        // Skips the first value, Linear, and takes the rest in threes. This relies on the enum's
        // values running In, Out, InOut within each family.
        for (var i = 1; i + 2 < all.Length; i += 3) data.Add(all[i], all[i + 1], all[i + 2]);
        return data;
    }

    // Out is In mirrored, InOut is In squeezed into each half: a typo in one equation breaks these.
    // Penner's InOut Back and Elastic use their own overshoot and period, so only their mirror is checked.
    [Theory]
    [MemberData(nameof(Families))]
    public void Out_and_InOut_are_built_from_In(Ease @in, Ease @out, Ease inOut)
    {
        // Dropping "In" from InSine leaves "Sine", which OutSine must end with; an enum out of
        // order fails here.
        Assert.EndsWith(@in.ToString()[2..], @out.ToString());
        // Samples 0.05, 0.15 up to 0.95, which keeps clear of the ends and of the seam at 0.5.
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
            if (@in is Ease.InBack or Ease.InElastic) continue;
            // For InQuad at t = 0.25 this gives InQuad(0.5) / 2 = 0.125; at 0.75 it gives 1 -
            // 0.125 = 0.875.
            var expected = t < 0.5f
                ? Easing.Evaluate(@in, 2f * t) / 2f
                : 1f - Easing.Evaluate(@in, 2f - 2f * t) / 2f;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 3);
        }
    }
}
