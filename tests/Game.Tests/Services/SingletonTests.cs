/*
 * Checks the two singleton bases through small nested types that count their OnInit calls. Counter
 * covers the plain base and Probe the one that lives on a scene node. Their instances are static,
 * so both are reset before and after each test.
 */
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Services;

public sealed class SingletonTests : IDisposable
{
    private readonly GameHost _host = new();

    public SingletonTests()
    {
        Counter.ResetInstance();
        Probe.ResetInstance();
    }

    public void Dispose()
    {
        Counter.ResetInstance();
        Probe.ResetInstance();
        _host.Dispose();
    }

    private sealed class Counter : Singleton<Counter>
    {
        public int Inits;
        protected override void OnInit() => Inits++;
    }

    private sealed class Probe : ComponentSingleton<Probe>
    {
        public int Inits;
        protected override void OnInit() => Inits++;
    }

    [Fact]
    public void Plain_singleton_is_one_instance_across_threads_and_inits_once()
    {
        var seen = new Counter[8];
        // Eight iterations may race for the first access. Each writes only its own array slot, so
        // the test itself needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = Counter.Instance);
        Assert.All(seen, c => Assert.Same(seen[0], c));
        Counter.Instance.Init();
        Counter.Instance.Init();
        Assert.Equal(1, Counter.Instance.Inits);
        Counter.ResetInstance();
        Assert.NotSame(seen[0], Counter.Instance);
    }

    [Fact]
    public void Component_singleton_finds_the_scene_instance_or_makes_its_own_node()
    {
        Assert.False(Probe.HasInstance);
        Assert.Null(_host.Scene.Find("[Probe]"));
        var placed = new Node("Managers");
        // The node is switched off to show that the lookup also finds a component on an inactive
        // node.
        placed.SetActive(false);
        var existing = placed.AddComponent<Probe>();
        Assert.True(Probe.HasInstance);
        Assert.Same(existing, Probe.Instance);
        Probe.Instance.Init();
        Probe.Instance.Init();
        Assert.Equal(1, existing.Inits);

        placed.Destroy();
        // The frame runs before the next access, which must then make a new node at the scene root
        // instead of returning the destroyed component.
        _host.RunFrames(1);
        var made = Probe.Instance;
        Assert.NotSame(existing, made);
        Assert.Equal("[Probe]", made.Node.Name);
        Assert.Null(made.Node.Parent);
    }
}
