using Vornelle.Game.Boards;
using Vornelle.Game.Config;

namespace Vornelle.Game.Levels;

/// <summary>A level row of the configuration with its targets and colour order parsed.</summary>
public sealed class LevelDataRuntime
{
    public LevelDataRuntime(LevelDataDefine row) => m_levelDataDefine = row;

    public readonly LevelDataDefine m_levelDataDefine;

    /// <summary>Targets in the order written.</summary>
    public readonly OrderedDictionary<ItemType, int> m_levelTargets = new();

    /// <summary>Colour order in the order written; empty when the row has none.</summary>
    public readonly List<ItemType> colSorts = new();
}
