using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Services;

namespace Vornelle.Game.Flow;

/// <summary>
/// The framework's collections over the game's own value types ship no ready-made code: the runtime compiles
/// each method the first time it runs, and the first clear of a game compiled about fifty methods on its frame
/// (some 5 ms), half of them these. The ones a clear uses run once on a worker thread during start-up, on
/// throwaway collections.
/// </summary>
public static class PlayCodeWarmUp
{
    public static void Start() => WarmUp.OnWorker("the code of play", "it is made as it first runs", Run);

    private static void Run()
    {
        // A level's targets by item kind.
        var targets = new OrderedDictionary<ItemType, int> { [ItemType.Normal] = 1 };
        if (targets.ContainsKey(ItemType.Normal) && targets.TryGetValue(ItemType.Normal, out var left)) targets[ItemType.Normal] = left + targets[ItemType.Normal];
        targets.Remove(ItemType.Normal);

        // The board's bombs with their steps: every reference key shares one copy of this code.
        var key = new object();
        var steps = new OrderedDictionary<object, int>();
        steps.TryAdd(key, 1);
        if (steps.Count > 0 && steps.ContainsKey(key) && steps.TryGetValue(key, out var step)) steps[key] = step;
        foreach (var (bomb, _) in steps) steps[bomb] = steps[bomb] - 1;
        steps.Remove(key);

        // The colour order of a level's blocks, and the coin flight's notice.
        _ = new List<ItemType> { ItemType.Normal }.LastIndexOf(ItemType.Normal);
        new GameEvent<int, Vector3>().Raise(0, Vector3.Zero);
    }
}
