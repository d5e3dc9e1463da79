using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;
using Vornelle.Game.Tests.Flow;

namespace Vornelle.Game.Tests;

/// <summary>Forgets everything a whole start-up leaves in statics, so the next test starts from nothing.</summary>
internal static class WholeGameReset
{
    public static void All()
    {
        FlowGame.ResetStatics();
        SkinMgr.ResetInstance();
        ExcelConfig.Reset();
        LocalizationMgr.Reset();
        PoolHelper.Reset();
        MapFileMgr<LevelFile>.Clear();
        MapFileMgr<LevelFile>.specialLevelFile.Clear();
        MapFileMgr<ShapeFile>.Clear();
        GameWindows.Forget();
        OutsideServicesReset.All();
    }
}
