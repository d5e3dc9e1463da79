using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.Services;

/// <summary>
/// Pools of effect and coin instances by template. <see cref="PreLoad"/> fills a pool, <see cref="Pop"/>
/// hands out an active instance (growing the pool when none is free), <see cref="Push"/> takes it back
/// into the pool named after the node (its name less "(Clone)"). Pools belong to the current scene and
/// are made again for a new one.
/// </summary>
public static class PoolHelper
{
    private static readonly Dictionary<string, NodePool> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> NameByPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, NodePool>.AlternateLookup<ReadOnlySpan<char>> ByNameSpan = ByName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Creates the template's pool holding <paramref name="count"/> inactive instances (at least the one made
    /// to name the pool), unless the pool exists already; their pictures are put on the graphics card ahead.
    /// </summary>
    public static void PreLoad(string path, int count)
    {
        if (Find(path) is not null) return;
        if (CreatePool(path) is not { } pool) return;
        pool.Prewarm(count);
        GameHost.Current.Rendering.PreparePicturesOf(pool.Holder);
    }

    /// <summary>An active instance of the template, or null (with the log line) when there is no such template.</summary>
    public static Node? Pop(string path)
    {
        var pool = Find(path) ?? CreatePool(path);
        if (pool is null) return null;
        if (!pool.CanPop)
        {
            Log.Error($"PoolHelper.Pop() : template \"{path}\" is gone, nothing to pop");
            return null;
        }
        return pool.Pop();
    }

    /// <summary>Returns an instance to its pool: inactive, under the holder, free. An instance already free is left alone.</summary>
    public static void Push(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed) return;
        // Every effect and coin comes back here: the pool is found by the name's span, not a new string.
        if (!ByNameSpan.TryGetValue(NodePool.NameSpanOf(node), out var pool) || !pool.IsUsable)
        {
            Log.Warning($"PoolHelper.Push() : no pool named \"{NodePool.NameOf(node)}\", node left as it is");
            return;
        }
        if (pool.IsFree(node)) return;
        if (!pool.IsInUse(node))
        {
            Log.Warning($"PoolHelper.Push() : \"{node.Name}\" was not taken from pool \"{pool.Name}\", node left as it is");
            return;
        }
        pool.Push(node);
    }

    /// <summary>Counters of the pool a template path uses (all, free, in use); zeros when it has none.</summary>
    public static (int All, int Free, int InUse) Counts(string path) =>
        Find(path) is { } p ? (p.CountAll, p.CountFree, p.CountInUse) : (0, 0, 0);

    /// <summary>Forgets every pool (test isolation; the scene's holder nodes are left to the scene).</summary>
    public static void Reset()
    {
        ByName.Clear();
        NameByPath.Clear();
    }

    private static NodePool? Find(string path)
    {
        if (!NameByPath.TryGetValue(path, out var name) || !ByName.TryGetValue(name, out var pool)) return null;
        if (pool.IsUsable) return pool;
        ByName.Remove(name);
        NameByPath.Remove(path);
        return null;
    }

    private static NodePool? CreatePool(string path)
    {
        var pool = NodePool.Create(path, GameHost.Current.Templates);
        if (pool is null)
        {
            Log.Error("a pool cannot be made without a template; nothing is pooled");
            return null;
        }
        if (ByName.TryGetValue(pool.Name, out var existing) && existing.IsUsable)
        {
            // Another path already made the pool of this template name: keep that one.
            pool.Discard();
            NameByPath[path] = existing.Name;
            return existing;
        }
        ByName[pool.Name] = pool;
        NameByPath[path] = pool.Name;
        return pool;
    }
}
