using Vornelle.Game.Config;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.UI.Screens;

/// <summary>The prices and rewards row of the configuration, or all zeros (logged) when there is none.</summary>
internal static class GoldPrices
{
    public static GoldDataDefine Row
    {
        get
        {
            if (ExcelConfig.Config is { GoldData.Count: > 0 } table) return table.GetGoldData();
            Log.Error("the configuration has no coin prices: the pop-ups show 0");
            return new GoldDataDefine();
        }
    }
}
