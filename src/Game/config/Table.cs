namespace Vornelle.Game.Config;

/// <summary>
/// The whole configuration: five lists of rows in file order. Loaded once at start-up and read-only after.
/// </summary>
public sealed partial class Table
{
    public readonly TableLogger TableLogger = new();
    public readonly List<globalDefine> global = new();
    public readonly List<GoldDataDefine> GoldData = new();
    public readonly List<GuideDataDefine> GuideData = new();
    public readonly List<languageDefine> language = new();
    public readonly List<LevelDataDefine> LevelData = new();

    /// <summary>The first global row; the game needs one.</summary>
    public globalDefine GetGlobal() => global[0];

    /// <summary>The first coin row; the game needs one.</summary>
    public GoldDataDefine GetGoldData() => GoldData[0];

    public static string GetBuildID() => TableBuildId.Value;
}
