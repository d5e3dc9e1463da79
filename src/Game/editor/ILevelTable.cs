using Vornelle.Game.Config;

namespace Vornelle.Game.Editor;

/// <summary>The level rows of the source tables, as the editor reads and writes them.</summary>
public interface ILevelTable
{
    /// <summary>The rows as the tables hold them now.</summary>
    IReadOnlyList<LevelDataDefine> Rows { get; }

    /// <summary>
    /// Writes <paramref name="rows"/> back as the whole level table and rebuilds the configuration from the
    /// tables. Returns null when done, else why the rows were refused (then nothing is written).
    /// </summary>
    string? Write(IReadOnlyList<LevelDataDefine> rows);
}
