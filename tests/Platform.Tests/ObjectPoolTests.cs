/*
 * Checks that ObjectPool keeps its counts right and never has one object out twice. The cases
 * cover growth and reuse, refused returns, and free objects that have become unusable.
 */
using Vornelle.Platform.Pooling;

namespace Vornelle.Platform.Tests;

public sealed class ObjectPoolTests
{
    private sealed class Item
    {
        public bool Reset;
    }

    [Fact]
    public void An_empty_pool_grows_and_reuses_what_comes_back()
    {
        var pool = new ObjectPool<Item>(() => new Item(), onReturn: i => i.Reset = true);
        pool.Prewarm(2);
        // Two are ready and three are taken, so the pool has to create the third itself.
        var taken = Enumerable.Range(0, 3).Select(_ => pool.Take()).ToList();
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.True(pool.Return(taken[1]));
        Assert.True(taken[1].Reset);
        // The only free object, so it must be the one handed out, and CountCreated stays at 3.
        Assert.Same(taken[1], pool.Take());
        Assert.Equal(3, pool.CountCreated);
    }

    [Fact]
    public void A_double_return_or_a_stranger_is_refused()
    {
        var pool = new ObjectPool<Item>(() => new Item());
        var item = pool.Take();
        Assert.True(pool.Return(item));
        Assert.False(pool.Return(item));
        Assert.False(pool.Return(new Item()));
        // The refused stranger is not counted either.
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));
        // Had the double return been taken, the same object would now be handed out twice.
        Assert.NotSame(pool.Take(), pool.Take());
    }

    [Fact]
    public void Unusable_free_objects_are_dropped_on_take()
    {
        var broken = new HashSet<Item>();
        var pool = new ObjectPool<Item>(() => new Item(), isUsable: i => !broken.Contains(i));
        var first = pool.Take();
        pool.Return(first);
        broken.Add(first);
        Assert.NotSame(first, pool.Take());
        // The broken object leaves the count and its replacement joins it: 1 - 1 + 1 = 1.
        Assert.Equal(1, pool.CountAll);
    }
}
