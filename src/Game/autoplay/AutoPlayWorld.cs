using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Levels;
using Vornelle.Game.Services;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Game.AutoPlay;

/// <summary>The game's data and play field on a host without a window, seen through a camera at the design view.</summary>
public static class AutoPlayWorld
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    /// <summary>Half the design view's height in scene units (100 pixels per unit).</summary>
    public const float CameraSize = 9.6f;

    /// <summary>Loads the configuration, the level and shape files, and builds the board; null with a reason when the data is unusable.</summary>
    public static Board? Build(GameHost host, out string? problem)
    {
        problem = null;
        host.Screen.SetSize(DesignWidth, DesignHeight);
        host.MakeCurrent();
        // Started under the frame's context, the loads resume on this thread as the frames run.
        var outer = SynchronizationContext.Current;
        host.SyncContext.Install();
        Task load;
        try
        {
            load = LoadData();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
        while (!load.IsCompleted) host.RunFrame(HeadlessRunner.FixedDelta);
        load.GetAwaiter().GetResult();
        if (ExcelConfig.IsDamaged || ExcelConfig.Config is not { global.Count: > 0 })
        {
            problem = "the configuration table is damaged or has no global row";
            return null;
        }
        if (MapFileMgr<ShapeFile>.allLevelFile.Count == 0)
        {
            problem = "no shape file is loaded";
            return null;
        }

        LevelMgr.Instance.Init();
        SoundManager.Instance.Init();
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        BoardTemplates.Register(host);
        return host.Templates.Instantiate(BoardTemplates.GridPath).GetComponent<Board>();
    }

    private static async Task LoadData()
    {
        await ExcelConfig.InitData();
        await MapFileMgr<LevelFile>.LoadAsync(MapFileType.Data);
        await MapFileMgr<ShapeFile>.LoadAsync(MapFileType.ShapeData);
    }
}
