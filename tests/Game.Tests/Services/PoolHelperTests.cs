/*
 * Exercises the static PoolHelper on a headless host with one registered coin template, from
 * preloading through taking and returning nodes to a template that does not exist. Counts reads,
 * in order, as nodes made, nodes free and nodes in use. The pools outlive a test instance, so they
 * are reset in the constructor and again in Dispose.
 */
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Tests.Services;

public sealed class PoolHelperTests : IDisposable
{
    private const string Coin = "GamePrefabs/CoinItem";
    private readonly GameHost _host = new();
    private readonly List<string> _lines = new();

    public PoolHelperTests()
    {
        PoolHelper.Reset();
        _host.Templates.Register(Coin, parent =>
        {
            var root = new Node("CoinItem", parent);
            _ = new Node("Icon", root);
            return root;
        });
        Log.Written += OnLine;
    }

    public void Dispose()
    {
        // The log event outlives this instance; a handler left on it would go on collecting lines
        // from later tests.
        Log.Written -= OnLine;
        PoolHelper.Reset();
        _host.Dispose();
    }

    private void OnLine(LogLevel level, string text) => _lines.Add(text);

    [Fact]
    public void Preload_fills_an_inactive_pool_under_its_holder_once()
    {
        PoolHelper.PreLoad(Coin, 10);
        // The same request again adds nothing: the pool stays at 10 nodes instead of growing to
        // 20.
        PoolHelper.PreLoad(Coin, 10);
        Assert.Equal((10, 10, 0), PoolHelper.Counts(Coin));
        var holder = _host.Scene.Find("pool_CoinItem")!;
        Assert.Equal(10, holder.ChildCount);
        Assert.All(holder.Children, c => Assert.False(c.ActiveSelf));
        Assert.All(holder.Children, c => Assert.Equal("CoinItem(Clone)", c.Name));
    }

    [Fact]
    public void An_empty_pool_grows_and_pushed_instances_come_back_free()
    {
        PoolHelper.PreLoad(Coin, 2);
        // Two nodes come from the preload and three are made on demand, so Counts goes from (2, 2,
        // 0) to (5, 0, 5). ToList matters: a lazy query would pop again on each later enumeration.
        var taken = Enumerable.Range(0, 5).Select(_ => PoolHelper.Pop(Coin)!).ToList();
        Assert.Equal(5, taken.Distinct().Count());
        Assert.All(taken, n => Assert.True(n.ActiveInHierarchy));
        Assert.Equal((5, 0, 5), PoolHelper.Counts(Coin));

        var elsewhere = new Node("Canvas");
        // Moving the node away first proves that Push itself puts it back under the holder.
        taken[0].SetParent(elsewhere);
        PoolHelper.Push(taken[0]);
        Assert.False(taken[0].ActiveSelf);
        Assert.Equal("pool_CoinItem", taken[0].Parent!.Name);
        Assert.Same(taken[0], PoolHelper.Pop(Coin));
    }

    [Fact]
    public void A_double_push_or_a_foreign_node_changes_nothing()
    {
        var coin = PoolHelper.Pop(Coin)!;
        PoolHelper.Push(coin);
        // Were the second push accepted, the node would be free twice and two later pops would
        // hand out the same instance.
        PoolHelper.Push(coin);
        // Built from the same template but not by Pop, so the pool does not own it and Push leaves
        // it active.
        var stranger = _host.Templates.Instantiate(Coin);
        PoolHelper.Push(stranger);
        Assert.Equal((1, 1, 0), PoolHelper.Counts(Coin));
        Assert.True(stranger.ActiveSelf);
        Assert.Same(coin, PoolHelper.Pop(Coin));
        Assert.NotSame(coin, PoolHelper.Pop(Coin));
    }

    [Fact]
    public void A_missing_template_logs_and_creates_nothing()
    {
        PoolHelper.PreLoad("EffPrefabs/Nothing", 5);
        Assert.Null(PoolHelper.Pop("EffPrefabs/Nothing"));
        // One line comes from PreLoad and one from Pop; asking for five nodes still logs once.
        Assert.Equal(2, _lines.Count(l => l == "a pool cannot be made without a template; nothing is pooled"));
        Assert.Equal((0, 0, 0), PoolHelper.Counts("EffPrefabs/Nothing"));
    }
}
