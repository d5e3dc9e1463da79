using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// The host's rendering model: the enabled cameras, the running particle emitters, the text measurer and
/// the builder of each frame's <see cref="RenderList"/>. Reached as <c>host.Rendering</c>.
/// </summary>
public sealed class RenderingServices : IFrameSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly ComponentSet<ParticleSystem> _emitters = new();
    private readonly GameHost _host;
    private readonly RenderListBuilder _builder;
    private readonly Queue<string> _picturesToPrepare = new();
    private readonly HashSet<string> _picturesAsked = new(StringComparer.Ordinal);

    internal RenderingServices(GameHost host)
    {
        _host = host;
        _builder = new RenderListBuilder(host);
    }

    /// <summary>Measures text for layout; the desktop backend replaces it with its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].Node.Tag == Camera.MainCameraTag) return _cameras[i];
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>
    /// Builds the frame's draw commands from the scene as it is now (call after the frame has run). The
    /// returned list is reused by the next call.
    /// </summary>
    public RenderList BuildRenderList() => _builder.Build();

    /// <summary>
    /// Asks the backend to put the pictures of <paramref name="root"/>'s tree, its inactive parts too, on the
    /// graphics card before they first show: pooled effects wait inactive, and their first show would load
    /// their pictures in the middle of play.
    /// </summary>
    public void PreparePicturesOf(Node root)
    {
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) Prepare(sprite.Sprite);
        foreach (var emitter in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) Prepare(emitter.Sprite);
    }

    private void Prepare(Sprite? sprite)
    {
        if (sprite is not null && _picturesAsked.Add(sprite.TexturePath)) _picturesToPrepare.Enqueue(sprite.TexturePath);
    }

    /// <summary>The next picture asked for by <see cref="PreparePicturesOf"/>, each once; false when none waits.</summary>
    public bool TryTakePictureToPrepare([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? path) =>
        _picturesToPrepare.TryDequeue(out path);

    /// <summary>Times the world draw order was re-sorted (a steady scene sorts once).</summary>
    internal int WorldSortCount => _builder.SortCount;

    internal void Register(Camera camera) => _cameras.Add(camera);
    internal void Unregister(Camera camera) => _cameras.Remove(camera);
    internal void Register(ParticleSystem emitter) => _emitters.Add(emitter);
    internal void Unregister(ParticleSystem emitter) => _emitters.Remove(emitter);

    /// <summary>Simulates the particle emitters on the frame's game time.</summary>
    public void Tick(FrameStage stage)
    {
        var dt = _host.Clock.DeltaTime;
        for (var i = 0; i < _emitters.Count; i++) _emitters[i].Simulate(dt);
    }
}
