using Vornelle.Platform.Input;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;

namespace Vornelle.Platform.Hosting;

/// <summary>
/// Runs the frame loop for one game: the scene, the clock, input and the per-frame systems. The desktop
/// backend and the headless test host drive the same loop; only who fills input and who draws differs.
/// One host is current per thread (static views such as <see cref="Time"/> read it).
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    private readonly List<IFrameSystem>[] _systems;

    public GameHost()
    {
        _systems = new List<IFrameSystem>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Scene = new SceneGraph();
        MakeCurrent();
        InstallServices();
        InstallUserInterface();
    }

    public static GameHost Current =>
        _current ?? throw new InvalidOperationException("no GameHost on this thread");

    public static bool HasCurrent => _current is not null;

    public SceneGraph Scene { get; }
    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ApplicationEvents Application { get; } = new();
    public Templates Templates { get; } = new();

    /// <summary>Packaged resources; tests point it at their own folder.</summary>
    public Resources.AssetStore Assets { get; set; } = new(Resources.AssetStore.LocateRoot());

    /// <summary>Makes this host the one static views and new nodes use on this thread.</summary>
    public void MakeCurrent()
    {
        _current = this;
        SceneGraph.Current = Scene;
    }

    public void AddSystem(FrameStage stage, IFrameSystem system) => _systems[(int)stage].Add(system);

    private void Tick(FrameStage stage)
    {
        var list = _systems[(int)stage];
        for (var i = 0; i < list.Count; i++) list[i].Tick(stage);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (input must be set before).</summary>
    public void RunFrame(float realDelta)
    {
        MakeCurrent();
        EnterFrame();
        try
        {
            Clock.Advance(realDelta);
            Tick(FrameStage.EarlyUpdate);
            Scene.RunUpdate();
            Tick(FrameStage.PostUpdate);
            Scene.RunLateUpdate();
            Tick(FrameStage.PreRender);
            Scene.RunEndOfFrame();
            Input.EndFrame();
        }
        finally
        {
            ExitFrame();
        }
    }

    /// <summary>Installs the engine services (timers, tweens, resources, ...) into the host.</summary>
    partial void InstallServices();

    /// <summary>Installs the user-interface layer (event system, canvases) into the host.</summary>
    partial void InstallUserInterface();

    /// <summary>Entering and leaving a frame (engine services: the frame's synchronisation context).</summary>
    partial void EnterFrame();

    partial void ExitFrame();

    public void Dispose()
    {
        Scene.Clear();
        if (_current == this)
        {
            _current = null;
            SceneGraph.Current = null;
        }
    }
}
