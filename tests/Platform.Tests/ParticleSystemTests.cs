/*
 * Checks the life of particle effects: bursts, looping, the cap, and how play, stop and clear
 * reach child emitters. MakeBurst sets up a short one-shot burst, and frames run on the host move
 * it on. The first test reads the quads from the render list, so it needs the camera made in the
 * constructor; the others only count particles.
 */
using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost _host = new();

    public ParticleSystemTests()
    {
        _host.Screen.SetSize(1080, 1920);
        // 1920 / (2 * 9.6) gives 100 pixels per unit, the factor behind the pixel numbers below.
        new Node("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    public void Dispose() => _host.Dispose();

    private static ParticleSystem MakeBurst(string name, Node? parent = null)
    {
        var node = new Node(name, parent);
        // Activation starts the effect, so the node stays inactive until all settings are in
        // place.
        node.SetActive(false);
        var p = node.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 0.5f;
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0f, 12));
        p.StartLifetime = new Vector2(0.5f, 1f);
        p.StartSpeed = new Vector2(2f, 3f);
        p.Spread = 360;
        p.StartSize = new Vector2(0.4f, 0.4f);
        p.SizeOverLifetime = new Vector2(1f, 0f);
        p.StartColor = Color.White;
        p.EndColor = Color.White.WithAlpha(0);
        node.SetActive(true);
        return p;
    }

    [Fact]
    public void A_burst_spawns_flies_out_fades_and_expires_on_game_time()
    {
        var p = MakeBurst("Ice");
        p.Play();
        Assert.True(p.IsPlaying);
        // Placed after play, as a pooled effect is: the burst still comes out at the new place.
        p.Node.LocalPosition = new Vector3(1, 1, 0);
        // The shortest lifetime is 0.5 s, so all 12 particles are still alive at this point.
        _host.RunSeconds(0.25f);
        var quads = _host.Rendering.BuildRenderList().Commands.ToArray();
        Assert.Equal(12, quads.Length);
        // The effect at (1, 1) is 100 pixels right of the screen centre and, as y flips, 100 above
        // it.
        var origin = new Vector2(540 + 100, 960 - 100);
        Assert.All(quads, q =>
        {
            // Born in the first frame, so about 0.23 s at 2..3 units/s: 47..75 px out; smaller and fainter than at birth.
            Assert.InRange(Vector2.Distance(q.Center, origin), 46f, 76f);
            // A particle is born 0.4 units wide, which is 40 pixels, and shrinks towards 0.
            Assert.InRange(q.Size.X, 1f, 39.9f);
            Assert.InRange(q.Color.A, 0.01f, 0.99f);
        });
        Assert.True(p.IsPlaying);

        // Frozen time freezes the effect.
        _host.Clock.TimeScale = 0;
        // Two seconds would outlast every particle if the effect ran on real time.
        _host.RunSeconds(2f);
        Assert.Equal(12, p.ParticleCount);
        _host.Clock.TimeScale = 1;
        // With the 0.25 s before the freeze this makes 1.3 s, past the longest lifetime of 1 s.
        _host.RunSeconds(1.05f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        Assert.False(p.IsAlive);
        Assert.Empty(_host.Rendering.BuildRenderList().Commands.ToArray());
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_emitters_and_looping_keeps_emitting()
    {
        var root = MakeBurst("Boom");
        var child = MakeBurst("Sparks", root.Node);
        child.Looping = true;
        child.EmissionRate = 20;
        // Five seconds outlast the test, so no expiry disturbs the counts.
        child.StartLifetime = new Vector2(5f, 5f);
        // Nobody has called Play yet: activating the nodes was enough.
        _host.RunFrames(1);
        Assert.Equal(12, child.ParticleCount);
        root.Clear();
        Assert.Equal(0, child.ParticleCount);

        // Stopping first makes Play begin a new cycle, with its burst at time 0.
        root.Stop();
        root.Play();
        Assert.True(child.IsPlaying);
        _host.RunSeconds(0.55f);
        // Looped once: the burst again at the new cycle, plus about 20 / s of steady emission.
        Assert.True(child.IsPlaying);
        // Bursts at 0 and 0.5 s give 24, and 0.55 s at 20 a second adds about 11, so 35 is
        // expected with a little room for frame timing.
        Assert.InRange(child.ParticleCount, 12 + 12 + 9, 12 + 12 + 12);

        root.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
        // Switching the node off and on starts the effect again, even after an explicit stop.
        root.Node.SetActive(false);
        root.Node.SetActive(true);
        Assert.True(root.IsPlaying);
    }

    [Fact]
    public void The_particle_array_is_a_hard_cap()
    {
        var p = MakeBurst("Cap");
        // The burst asks for 12, but only 5 may live at once.
        p.MaxParticles = 5;
        _host.RunFrames(1);
        Assert.Equal(5, p.ParticleCount);
    }
}
