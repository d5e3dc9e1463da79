using Vornelle.Game.Ads;
using Vornelle.Game.JsonUtil;
using Vornelle.Game.Players;
using Vornelle.Platform.Storage;

namespace Vornelle.Game.Flow;

/// <summary>
/// Runs, once and on a worker thread, the first-time paths of what the start-up does in the frames after the
/// home screen shows: the ad configuration's reader for the services, the record's JSON writer and the
/// preferences file's serializer and digest for the first save. Each costs tens of milliseconds the first
/// time, which would make those frames stall. Nothing is kept, read from disk or written.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin() => _ = Task.Run(() =>
    {
        SDKConfigAsset.PrepareReader();
        JsonHelper.ToJson(new Player());
        PreferencesStore.PrepareSave();
    });
}
