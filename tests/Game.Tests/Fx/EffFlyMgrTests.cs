/*
 * Checks the flying coins and pooled particle effects of EffFlyMgr against simulated time. The
 * constructor clears the static pools, sets up the screen and main camera, registers the effect
 * templates and then calls Init; the tests start effects and run the host's frames until they have
 * played out. PoolHelper.Counts, read as total, idle and in use, shows whether the objects came
 * back.
 */
using System.Numerics;
using Vornelle.Game.Fx;
using Vornelle.Game.Services;
using Vornelle.Game.UI;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.FlyingEffects;

public sealed class EffFlyMgrTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Camera _main;

    public EffFlyMgrTests()
    {
        PoolHelper.Reset();
        _host.Screen.SetSize(1080, 1920);
        // A board camera that differs from the user interface's, so the conversion has work to do.
        var cameraNode = new Node("Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0.5f, 1f, 0) };
        _main = cameraNode.AddComponent<Camera>();
        _main.OrthographicSize = 12f;
        EffTemplates.Register(_host);
        EffFlyMgr.Init();
    }

    /// <summary>
    /// The pools are static and outlive the test, so they are emptied here, before the host whose
    /// scene holds their nodes is disposed.
    /// </summary>
    public void Dispose()
    {
        PoolHelper.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Simulated seconds, which advance with the frames the test runs, so the timings do not depend
    /// on the machine's speed.
    /// </summary>
    private double Now => _host.Clock.Time;

    [Fact]
    public void Twelve_coins_land_one_by_one_and_the_flight_ends_after_two_point_seven_seconds()
    {
        var start = Now;
        var arrivals = new List<double>();
        double? completed = null;

        EffFlyMgr.OnMoveToTargetPos(EffFlyMgr.CoinItemPoolName, 12, new Vector3(0, -3, 0), Vector3.Zero,
            () => arrivals.Add(Now - start), () => completed = Now - start);
        _host.RunUntil(() => completed is not null, 400);

        Assert.Equal(12, arrivals.Count);
        // A landing is noticed on a frame, not between frames, hence the allowance of two frames
        // above the exact time.
        Assert.InRange(arrivals[0], 1.0, 1.0 + 2 * HeadlessRunner.FixedDelta);
        Assert.InRange(completed!.Value, 2.7, 2.7 + 2 * HeadlessRunner.FixedDelta);
        // Every coin went back to its pool after its landing pulse; the pool grew past its ten.
        Assert.Equal((12, 12, 0), PoolHelper.Counts(EffFlyMgr.CoinItemPoolName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_flight_of_no_coins_does_nothing(int coins)
    {
        // Both callbacks raise the same counter, so zero proves that neither the arrival nor the
        // completion was reported. The three seconds outlast even the 2.7 of a twelve-coin flight,
        // so a late call would be caught.
        var calls = 0;

        EffFlyMgr.OnMoveToTargetPos(EffFlyMgr.CoinItemPoolName, coins, Vector3.Zero, Vector3.Zero, () => calls++, () => calls++);
        _host.RunSeconds(3f);

        Assert.Equal(0, calls);
        Assert.Equal(0, PoolHelper.Counts(EffFlyMgr.CoinItemPoolName).InUse);
    }

    [Fact]
    public void A_coin_lands_where_the_interface_point_is_drawn()
    {
        var ui = UIManager.Instance;
        var target = new Node("Counter", ui.Root.Node).AddComponent<Vornelle.Platform.UI.RectTransform>();
        // Anchored to the top left corner, the counter sits 150 right and 60 down, which is pixel
        // (150, 60) on this screen.
        target.AnchorMin = target.AnchorMax = new Vector2(0, 1);
        target.AnchoredPosition = new Vector2(150, -60);
        _host.RunFrames(1);
        Vector3? landed = null;
        var coin = PoolHelper.Pop(EffFlyMgr.CoinItemPoolName)!;

        // The position is taken inside the callback, at the moment of landing, before anything
        // later can move the coin.
        EffFlyMgr.MoveCoinToTargetPos(coin, target.Node.Position, () => landed = coin.Position);
        _host.RunSeconds(1.1f);

        var drawnAt = _main.WorldToScreenPoint(landed!.Value);
        Assert.Equal(150f, drawnAt.X, 0.5f);
        Assert.Equal(60f, drawnAt.Y, 0.5f);
    }

    [Fact]
    public void Magnet_links_share_one_pool_and_face_their_line()
    {
        EffFlyMgr.PlayEff(EffFlyMgr.MagnetEffPoolName2, new Vector3(1, 2, 0), 2f);
        EffFlyMgr.PlayEff(EffFlyMgr.MagnetEffPoolName2, new Vector3(1, 3, 0), 2f);
        var pool = _host.Scene.Find("pool_Magnet")!;
        var shown = pool.Children.Where(n => n.ActiveSelf).ToList();

        Assert.Equal(2, shown.Count);
        Assert.All(shown, n => Assert.Equal(0f, n.LocalRotation));
        Assert.All(shown, n => Assert.True(n.GetComponent<ParticleSystem>()!.IsPlaying));

        // Outlasts the two-second effects, so both links are back before the next one plays. That
        // leaves one active node, turned by -90 under the other name, and counts of five in total,
        // four idle and one in use.
        _host.RunSeconds(2.1f);
        EffFlyMgr.PlayEff(EffFlyMgr.MagnetEffPoolName, new Vector3(0, 0, 0), 2f);

        Assert.Single(pool.Children, n => n.ActiveSelf && n.LocalRotation == -90f);
        Assert.Equal((5, 4, 1), PoolHelper.Counts(EffFlyMgr.MagnetEffPoolName));
    }

    [Theory]
    [InlineData(EffFlyMgr.IceEffPoolName)]
    [InlineData(EffFlyMgr.BoomEffPoolName)]
    [InlineData(EffFlyMgr.BoomOverEffPoolName)]
    [InlineData(EffFlyMgr.VictoryEffPoolName)]
    public void An_effect_shows_particles_then_goes_back_to_its_pool(string name)
    {
        EffFlyMgr.PlayEff(name, new Vector3(2, 2, 0), 2f);
        _host.RunFrames(3);
        // Picks a particle system directly under a pool node, which is the root of an effect and
        // not one nested inside it.
        var effect = _host.Scene.Root.GetComponentsInChildren<ParticleSystem>().First(p => p.Node.Parent?.Name.StartsWith("pool_") == true);

        // The victory effect ignores the position it is given and plays at its own fixed place.
        var expected = name == EffFlyMgr.VictoryEffPoolName ? EffTemplates.VictoryPosition : new Vector3(2, 2, 0);
        Assert.Equal(expected, effect.Node.Position);
        // Sums over the whole effect, so it passes even if the root system itself emits nothing.
        Assert.True(effect.Node.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);

        _host.RunSeconds(2f);

        Assert.False(effect.Node.ActiveSelf);
        Assert.Equal(0, PoolHelper.Counts(name).InUse);
    }
}
